/*
 * Builds the free-diamonds panel and connects it to UIFreeGemPanel. Register ties Build to the
 * form's asset name; Build adds the form component, lays out card, picture, texts and buttons, and
 * hands the form the two labels it updates while open.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the free-diamonds panel: a diamond heap on a halo, what a video pays, what is left today, the countdown and the watch button.</summary>
public static class UIFreeGemPanelTemplate
{
    const float CardTop = 320, CardHeight = 640;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIFreeGemPanel.AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIFreeGemPanel>();
        DialogKit.Card(panel, "Card", CardTop, CardHeight);
        DialogKit.TitleRibbon(panel, CardTop, "FreeDiamond.Title");
        var halo = panel.CreateChild("halo", UIObjects.Center, new Vector2(0, 130), new Vector2(240, 240)).Add<Image>();
        halo.Color = UIPalette.Secondary.WithAlpha(0.3f);
        // Half of the 240 side, so the halo is a circle.
        halo.CornerRadius = 120;
        panel.CreateChild("icon", UIObjects.Center, new Vector2(0, 130), new Vector2(220, 220)).Add<Image>().Texture = ShopPictures.DiamondHeap;
        DialogKit.Text(panel, "each", "FreeDiamond.Each", new Vector2(0, -30), new Vector2(840, 60));
        // Starts empty and unlocalised because UpdateAdDiamondRemainText writes the finished
        // sentence.
        form.adDiamondRemain = UIStyle.Label(panel.CreateChild("adDiamondRemain", UIObjects.Center, new Vector2(0, -90), new Vector2(840, 56)), "",
            UIPalette.BodySize, UIPalette.Backdrop, TextAnchor.MiddleCenter, localize: false);
        // Also filled by the form: CheckFreeGem shows this label while there is a wait and hides
        // it otherwise.
        form.freeGemTime = UIStyle.Label(panel.CreateChild("freeGemTime", UIObjects.Center, new Vector2(0, -150), new Vector2(400, 52)), "",
            UIPalette.ButtonSize, UIPalette.Cancel.Darker(0.2f), TextAnchor.MiddleCenter, localize: false);

        // Both captions stay as their keys give them, so the caption labels are discarded.
        var close = DialogKit.Button(panel, "btnClose", "Common.Close", UIPalette.Cancel, new Vector2(-200, -240), out _);
        close.OnClick.AddListener(form.OnCloseClick);
        // The back button is the close button and so shares OnCloseClick.
        form.BackButton = close;
        var watch = DialogKit.Button(panel, "btnWatch", "Shop.Watch", UIPalette.Secondary, new Vector2(200, -240), out _);
        watch.OnClick.AddListener(form.WatchAd);
    }
}
