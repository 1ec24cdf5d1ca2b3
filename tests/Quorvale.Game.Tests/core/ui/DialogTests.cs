/*
 * Drives the input panel, the tips panel and the network sync overlay through a FormHarness. A
 * test opens a form by id, or through ShowTipsPanel, then presses its button or dispatches its bus
 * message, and checks what the caller received, how the form is laid out or whether it closed.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class DialogTests : IDisposable
{
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData("", "")]
    [InlineData("Quorvale fan", "Quorvale fan")]
    public void InputConfirmHandsOverTheFieldsTextAndCloses(string typed, string expected)
    {
        // The starting text tells a callback that never ran from one that was handed null.
        object? received = "not called";
        var dialog = _h.Open<UIInputPanel>(UIFormId.UIInputPanel, new ConfirmPanelParams { Title = "Name", OnClickConfirm = v => received = v });
        Assert.Equal("", dialog.inputField.Text);
        dialog.inputField.Insert(typed);
        dialog.OnConfirmClick();
        Assert.Equal(expected, received);
        Assert.False(_h.IsOpen(dialog));
    }

    [Fact]
    public void InputCancelNeverCallsTheRecordsCancel()
    {
        bool cancelled = false;
        var dialog = _h.Open<UIInputPanel>(UIFormId.UIInputPanel, new ConfirmPanelParams { OnClickCancel = _ => cancelled = true });
        dialog.OnCancelClick();
        Assert.False(cancelled);
        Assert.False(_h.IsOpen(dialog));
    }

    [Theory]
    [InlineData(410f, 289f)]
    [InlineData(600f, 380f)]
    public void TipsTakeTheirHeightAndTitlePlaceFromTheRecord(float height, float titleY)
    {
        var tips = _h.Open<UITipsPanel>(UIFormId.UITipsPanel, new TipsPanelParams { Title = "T", Message = "M", ConfirmText = "OK", BgHeight = height, TitleY = titleY });
        Assert.Equal(new Vector2(0, height), tips.bg.SizeDelta);
        // The record's TitleY lands on the parent of the title label, not on the label itself, so
        // the position is read one level up.
        Assert.Equal(titleY, tips.titleText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(["T", "M", "OK"], new[] { tips.titleText, tips.messageText, tips.confirmText }.Select(l => l.DisplayText));
        tips.OnConfirmClick();
        Assert.False(_h.IsOpen(tips));
    }

    [Fact]
    public void ChestTipsUseTheirKeysAndTheDefaultLayout()
    {
        ShowTipsPanel.ShowBigChestTips();
        // ShowBigChestTips is not the harness's Open, so the test steps the two loading frames
        // itself and then looks the form up by its asset path.
        _h.Host.Step(2);
        var tips = (UITipsPanel)_h.Forms.GetUIForm(Framework.AssetPaths.UIForm(UITipsPanel.AssetName))!.Logic;
        Assert.Equal(GameEntry.Localization.GetString("Chest.BigProbability"), tips.titleText.DisplayText);
        Assert.Equal(GameEntry.Localization.GetString("RewardPanel.Know"), tips.confirmText.DisplayText);
        // The height must be 410 although nothing here asks for it, the same value as in the first
        // row of the layout theory above.
        Assert.Equal(new Vector2(0, 410), tips.bg.SizeDelta);
    }

    [Fact]
    public void NetworkSyncClosesOnItsBusMessageAndLetsGo()
    {
        var overlay = _h.Open<UINetworkSync>(UIFormId.UINetworkSync, null);
        // Seeing one listener here gives the zero at the end its meaning: the overlay did
        // subscribe and then removed itself.
        Assert.Equal(1, EventManager.Ins.ListenerCount(UINetworkSync.CloseMessage));
        EventManager.Ins.Dispatch(UINetworkSync.CloseMessage);
        _h.Host.Step();
        Assert.False(_h.IsOpen(overlay));
        Assert.Equal(0, EventManager.Ins.ListenerCount(UINetworkSync.CloseMessage));
    }
}
