using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The information box (form 107): title, message and one button that closes it. The record sets the
/// card's height and where the title block sits; the cancel fields are not used here.
/// </summary>
public sealed class UITipsPanel : UGuiForm
{
    public const string AssetName = "UITipsPanel";
    public const float CardTop = 250;

    public Label titleText = null!;
    public Label messageText = null!;
    public Label confirmText = null!;
    public RectTransform bg = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var record = userData as TipsPanelParams ?? new TipsPanelParams();
        DialogKit.SetText(titleText, record.Title);
        DialogKit.SetText(messageText, record.Message);
        DialogKit.SetText(confirmText, record.ConfirmText);
        bg.SizeDelta = new Vector2(0, record.BgHeight);
        if (titleText.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } titleBlock)
            titleBlock.AnchoredPosition = new Vector2(0, record.TitleY);
    }

    public void OnConfirmClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        Close();
    }

    public static void Build(GameObject root)
    {
        var form = root.AddComponent<UITipsPanel>();
        var panel = DialogKit.Frame(root);
        // the card spans the panel's width and hangs from a fixed top; its height comes from the record
        var area = panel.CreateChild("Area", UIObjects.Center, Vector2.Zero, new Vector2(DialogKit.CardWidth, 0));
        var card = DialogKit.Card(area, "bg", CardTop, 410);
        form.bg = card.RectTransform;
        form.bg.AnchorMin = new Vector2(0, 0.5f);
        form.bg.AnchorMax = new Vector2(1, 0.5f);
        form.bg.SizeDelta = new Vector2(0, 410);
        var titleBlock = panel.CreateChild("TitleBlock", UIObjects.Center, new Vector2(0, 289), Vector2.Zero);
        form.titleText = DialogKit.TitleRibbon(titleBlock, 0, "Common.Tips");
        var body = form.bg.CreateChild("Body");
        body.Stretch();
        body.OffsetMin = new Vector2(56, 150);
        body.OffsetMax = new Vector2(-56, -70);
        form.messageText = DialogKit.Label(body, "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter);
        var buttons = form.bg.CreateChild("Buttons", UIObjects.Bottom, new Vector2(0, 90), Vector2.Zero);
        var confirm = DialogKit.Button(buttons, "ConfirmButton", "Common.Confirm", UIPalette.Main, Vector2.Zero, out form.confirmText);
        form.BackButton = confirm;
        confirm.OnClick.AddListener(form.OnConfirmClick);
    }
}
