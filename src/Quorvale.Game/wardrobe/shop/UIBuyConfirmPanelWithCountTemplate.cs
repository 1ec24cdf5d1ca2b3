/*
 * Builds the object tree of the buy-with-count dialog and wires it to UIBuyConfirmPanelWithCount.
 * Register ties Build to the form's asset name. Build adds the form component first, because the
 * later steps store labels and images in its fields and attach its methods to the buttons. The
 * texts and the picture set here are starting values that the form's OnOpen and ShowCount replace.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the buy-with-count dialog: a cream card under the violet ribbon, the item's picture on a
/// soft halo, the price line, a count stepper (round minus and plus around the number) and the cancel and
/// buy buttons.
/// </summary>
public static class UIBuyConfirmPanelWithCountTemplate
{
    /// <summary>
    /// CardTop places both the card and the title ribbon, and StepperY keeps the number box and the
    /// two round buttons on one line.
    /// </summary>
    const float CardTop = 330, CardHeight = 660, StepperY = -105, StepButton = 96;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIBuyConfirmPanelWithCount.AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIBuyConfirmPanelWithCount>();
        DialogKit.Card(panel, "Card", CardTop, CardHeight);

        var halo = panel.CreateChild("iconBg", UIObjects.Center, new Vector2(0, 165), new Vector2(210, 210)).Add<Image>();
        halo.Color = UIPalette.Main.WithAlpha(0.35f);
        // Half of the 210 side, which turns the square into a circle; change both together.
        halo.CornerRadius = 105;
        form.icon = panel.CreateChild("icon", UIObjects.Center, new Vector2(0, 165), new Vector2(ShopIcons.Size, ShopIcons.Size)).Add<Image>();
        // Stays visible when the dialog's parameters carry no IconPath, since OnOpen loads a
        // picture only for a path that is not null.
        form.icon.Texture = ShopIcons.Diamond;
        form.title = DialogKit.TitleRibbon(panel, CardTop, "BuyConfirm.Title");

        form.desc = DialogKit.Text(panel, "desc", "", new Vector2(0, 10), new Vector2(840, 96));
        // ShowCount writes a finished sentence with total, count and name here, so the text must
        // not be looked up as a localisation key.
        form.desc.Localize = false;

        var number = panel.CreateChild("numBg", UIObjects.Center, new Vector2(0, StepperY), new Vector2(190, 92));
        UIStyle.Card(number, Color.White, radius: 24, shadow: false).OutlineColor = UIPalette.Dark.WithAlpha(0.35f);
        form.numText = UIStyle.Label(number.CreateChild("numText").Stretch(), "1", 52, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.numText.Wrap = false;
        // The number box reaches 95 from the centre and a button 48 from its own, so an offset of
        // 175 leaves a gap of 175 - 48 - 95 = 32 on either side.
        StepButtonAt(panel, "SubButton", plus: false, -175, UIPalette.Secondary).OnClick.AddListener(form.SubCount);
        StepButtonAt(panel, "AddButton", plus: true, 175, UIPalette.Main).OnClick.AddListener(form.AddCount);

        var cancel = DialogKit.Button(panel, "CancelButton", "Confirm.Cancel", UIPalette.Cancel, new Vector2(-200, -245), out form.cancelText);
        var confirm = DialogKit.Button(panel, "ConfirmButton", "Confirm.Buy", UIPalette.Main, new Vector2(200, -245), out form.confirmText);
        // The form's back button is the cancel button, whose click handler closes without buying.
        form.BackButton = cancel;
        cancel.OnClick.AddListener(form.OnCancelClick);
        confirm.OnClick.AddListener(form.Buy);
    }

    /// <summary>A round stepper button with its sign drawn from bars, so it reads the same in every font.</summary>
    static Button StepButtonAt(RectTransform parent, string name, bool plus, float x, Color color)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, new Vector2(x, StepperY), new Vector2(StepButton, StepButton));
        var image = UIStyle.Card(rect, color, radius: StepButton / 2);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        // The horizontal bar alone is the minus; the plus adds the same bar turned upright, 12 by
        // 44, over the same centre.
        SignBar(rect, "Bar", new Vector2(44, 12));
        if (plus) SignBar(rect, "UpBar", new Vector2(12, 44));
        return button;
    }

    static void SignBar(RectTransform button, string name, Vector2 size)
    {
        var bar = button.CreateChild(name, UIObjects.Center, Vector2.Zero, size).Add<Image>();
        bar.Color = UIPalette.Dark;
        // Half of the 12 thickness, so the ends of a bar are fully rounded.
        bar.CornerRadius = 6;
    }
}
