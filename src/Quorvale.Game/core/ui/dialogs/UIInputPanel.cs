/*
 * Asks for one line of text and passes it to a callback. Build creates the field, labels and
 * buttons and connects the clicks; OnOpen empties the field, stores the record and fills the
 * captions; OnConfirmClick reads the field when clicked. A ConfirmPanelParams must come with the
 * opening, since the callback lives in it; without one the form logs an error and closes itself.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The dialog with one line of text (form 128): confirm hands the field's text to the record's
/// <see cref="ConfirmPanelParams.OnClickConfirm"/> and closes; cancel only closes.
/// </summary>
public sealed class UIInputPanel : UGuiForm
{
    public const string AssetName = "UIInputPanel";

    public Label title = null!;
    public Label desc = null!;
    public Label confirmText = null!;
    public Label cancelText = null!;
    public InputField inputField = null!;
    ConfirmPanelParams? _record;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Text typed in an earlier opening is dropped, without raising the field's change event.
        inputField.SetTextWithoutNotify("");
        _record = userData as ConfirmPanelParams;
        if (_record == null)
        {
            Log.Error("The input dialog was opened without its record; it closes.");
            Close();
            return;
        }
        DialogKit.SetText(confirmText, _record.ConfirmText);
        DialogKit.SetText(cancelText, _record.CancelText);
        DialogKit.SetText(title, _record.Title);
        DialogKit.SetText(desc, _record.Message);
    }

    public void OnConfirmClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        // The text goes out as the field holds it, empty included, while the form is still open.
        _record?.OnClickConfirm?.Invoke(inputField.Text);
        Close();
    }

    public void OnCancelClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        Close();
    }

    public static void Build(GameObject root)
    {
        var form = root.AddComponent<UIInputPanel>();
        var panel = DialogKit.Frame(root);
        DialogKit.Card(panel, "Card", 260, 560);
        // Centred on the card's top edge at 260, so half of its 112 height, 56, stands above the
        // card.
        form.title = DialogKit.TitleRibbon(panel, 260, "Common.Tips");
        form.desc = DialogKit.Text(panel, "desc", "", new Vector2(0, 110), new Vector2(840, 120));
        var fieldArea = panel.CreateChild("FieldArea", UIObjects.Center, new Vector2(0, -30), new Vector2(760, 96));
        form.inputField = fieldArea.Field("inputField", "Input.Placeholder", 0, 0, 760, 96);
        var cancel = DialogKit.Button(panel, "CancelButton", "Common.Cancel", UIPalette.Cancel, new Vector2(-200, -190), out form.cancelText);
        var confirm = DialogKit.Button(panel, "ConfirmButton", "Common.Confirm", UIPalette.Main, new Vector2(200, -190), out form.confirmText);
        form.BackButton = cancel;
        cancel.OnClick.AddListener(form.OnCancelClick);
        confirm.OnClick.AddListener(form.OnConfirmClick);
    }
}
