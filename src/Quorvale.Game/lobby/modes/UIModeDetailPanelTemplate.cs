/*
 * Builds the stage description form in code and registers that builder under the form's asset
 * name. Build adds the UIModeDetailPanel component to the root, then creates each widget and
 * stores it in the component's field, so the form can fill in texts, badge and countdown later.
 * The clip gets its own screen and runner references the same way. Positions are in card units
 * measured from the card's top left, with the right column worked out from the clip's width.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the stage description: a cream card under a violet ribbon, the clip on the left, the mode
/// badge and the two texts on the right, the countdown bubble on the card's corner and a close button.
/// </summary>
public static class UIModeDetailPanelTemplate
{
    /// <summary>
    /// Taken from the enum member's name, so renaming the form id renames the template key with it.
    /// </summary>
    public const string AssetName = nameof(UIFormId.UIModeDetailPanel);
    const float CardTop = 360, CardWidth = 1360, CardHeight = 720, Pad = 48, ContentTop = 120;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIModeDetailPanel>();
        var card = DialogKit.Card(panel, "Card", CardTop, CardHeight).RectTransform;
        // DialogKit.Card is given a height but no width, so the size is set again here with this
        // card's own width.
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        form.title = DialogKit.TitleRibbon(panel, CardTop, "");

        var clipRect = card.At("videoPlayer", Pad, ContentTop, UIModeDetailPanelClip.Width, UIModeDetailPanelClip.Height);
        var screen = UIStyle.Card(clipRect, Color.White, radius: 20, shadow: false);
        var runner = clipRect.CreateChild("runner", UIObjects.Center, Vector2.Zero, new Vector2(44, 44)).Add<Image>();
        runner.Color = Color.FromRgb(255, 206, 58);
        // Half of the 44-unit side, which turns the square image into a disc.
        runner.CornerRadius = 22;
        runner.OutlineWidth = 4;
        runner.OutlineColor = UIPalette.Dark;
        form.videoPlayer = clipRect.Add<UIModeDetailPanelClip>();
        // The clip skips its picture while screen is null and its movement while runner is null,
        // so both must be assigned for it to show anything.
        form.videoPlayer.screen = screen;
        form.videoPlayer.runner = runner.RectTransform;

        (form.rushTypeBg, form.surviveTypeBg, form.teamTypeBg) = UIModeDetailPanelBadges.Create();
        // The right column starts at 48 * 2 + 640 = 736, which leaves 1360 - 736 - 48 = 576 for
        // the texts.
        const float right = Pad * 2 + UIModeDetailPanelClip.Width;
        const float textWidth = CardWidth - right - Pad;
        var badge = card.At("typeBg", right, ContentTop, UIModeDetailPanelBadges.Width, UIModeDetailPanelBadges.Height);
        form.typeBg = badge.Add<Image>();
        // The rush badge and its caption are starting values, so the badge is not blank before a
        // stage's own kind is set.
        form.typeBg.Texture = form.rushTypeBg;
        form.typeText = UIStyle.Label(badge.CreateChild("typeText").Stretch(), "ModelInfo.Rush", UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter);
        // The description fills 208 to 398 and the goal box 420 to 550; a taller text needs the
        // box moved down too. Both texts skip localization because their content is set at run
        // time.
        form.desc = card.Text("desc", "", right, ContentTop + 88, textWidth, 190, alignment: TextAnchor.UpperLeft, localize: false);
        var goal = card.At("winBox", right, ContentTop + 300, textWidth, 130);
        UIStyle.Card(goal, UIPalette.Main.WithAlpha(0.35f), radius: 20, shadow: false).OutlineWidth = 0;
        form.winDesc = UIStyle.Label(goal.CreateChild("winDesc").Stretch(), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        // The label is stretched over the box, so these offsets act as margins: 20 at the sides,
        // 10 above and below.
        form.winDesc.RectTransform.OffsetMin = new Vector2(20, 10);
        form.winDesc.RectTransform.OffsetMax = new Vector2(-20, -10);

        var box = card.CreateChild("timeBox", UIObjects.TopRight, new Vector2(40, 40), new Vector2(120, 120));
        UIStyle.Card(box, UIPalette.Main, radius: 60);
        form.time = UIStyle.Label(box.CreateChild("time").Stretch(), "5", 64, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);

        // Centred by halving the width left over beside the button, with Pad kept free beneath it.
        var close = card.Button("btnClose", "Common.Close", UIPalette.Secondary, (CardWidth - DialogKit.ButtonWidth) / 2,
            CardHeight - Pad - DialogKit.ButtonHeight, DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        close.OnClick.AddListener(form.OnCloseClick);
        form.BackButton = close;
    }
}
