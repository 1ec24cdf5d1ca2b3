using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the level ladder: thirty gift cards on a scrolled strip, the level track under them with a disc
/// per level, and the experience bubble riding the track between the level reached and the next.
/// </summary>
public static class UILevelRewardPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UILevelRewardPanel);
    const float Width = 1840, Height = 860, StripX = 40, StripY = 140, StripHeight = 600, Origin = 60, TrackY = 410;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UILevelRewardPanel>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -60), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("title", "UILevelRewardPanel.Title", 44, 20, 700, 80, UIPalette.TitleSize, UIPalette.Backdrop).Wrap = false;
        card.Text("hint", "UILevelRewardPanel.Hint", 44, 92, 1200, 44, 28, UIPalette.Dark.WithAlpha(0.7f)).Wrap = false;

        var (content, scroll) = StripKit.Horizontal(card, StripX, StripY, Width - 2 * StripX, StripHeight);
        (form.content, form.contentScroll) = (content, scroll);
        form.itemRoot = content.At("itemRoot", Origin, 30, 0, 0);
        form.itemTemplate = LevelRewardItemTemplate.Create;

        var (track, filled) = StripKit.Track(content, Origin + LevelRewardItemTemplate.Width / 2, TrackY, Color.FromRgb(120, 220, 110));
        (form.levelProgressBg, form.levelProgressBar) = (track, filled);
        form.levelTemplate = SeasonCardTemplate.Marker;

        // The bubble hangs under the track; its x is where the experience has got to.
        var bubble = track.CreateChild("expProgress", UIObjects.Left, Vector2.Zero, new Vector2(200, 64));
        bubble.Pivot = new Vector2(0.5f, 0.5f);
        UIStyle.Card(bubble, Color.FromRgb(120, 220, 110), radius: 32);
        var arrow = bubble.CreateChild("arrow", UIObjects.Top, new Vector2(0, 14), new Vector2(28, 28)).Add<Image>();
        arrow.Color = Color.FromRgb(120, 220, 110);
        arrow.Rotation = 45;
        arrow.Transform.SetSiblingIndex(0);
        form.expProgressText = UIStyle.Label(bubble.CreateChild("expProgressText").Stretch(), "", 32, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.expProgressText.Wrap = false;

        form.testPanel = DevButtonRow.Build(card, 40, Height - 100,
            ("Gifts from 1", form.TestLevelRewardZero), ("Level 0", form.TestLevelZero), ("Level +1", form.TestAddLevel),
            ("Exp +10", form.Add10Exp), ("Level 10", () => form.levelTo(10)), ("Clear parts", form.TestClearSkin));
        SocialLayout.CloseButton(card, form);
    }
}
