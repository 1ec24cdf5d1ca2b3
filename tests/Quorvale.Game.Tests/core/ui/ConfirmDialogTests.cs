/*
 * Opens UIConfirmPanel through a FormHarness with different ConfirmPanelParams records and checks
 * which texts and objects show, how the buttons report back and which icon paths load. A test
 * hands its record to Open, which steps the host until the form's logic exists, then reads the
 * dialog's fields or calls its click methods directly. xUnit builds a new instance of the class
 * for each test, so each one gets its own harness, and Dispose takes it down. The last test opens
 * no dialog and pins the default values of several parameter records.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class ConfirmDialogTests : IDisposable
{
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    UIConfirmPanel Open(ConfirmPanelParams record) => _h.Open<UIConfirmPanel>(UIFormId.UIConfirmPanel, record);

    static bool Shown(Component c) => c.GameObject.ActiveSelf;

    [Fact]
    public void TextsOnlyShowTheDescriptionAndNoIcon()
    {
        var dialog = Open(new ConfirmPanelParams { Title = "Leave?", Message = "Sure?", ConfirmText = "Yes", CancelText = "No" });
        Assert.Equal(["Leave?", "Sure?", "Yes", "No"], new[] { dialog.title, dialog.desc, dialog.confirmText, dialog.cancelText }.Select(l => l.DisplayText));
        Assert.True(Shown(dialog.desc));
        Assert.False(Shown(dialog.withIconDesc));
        Assert.False(Shown(dialog.icon));
        Assert.False(dialog.shadow.ActiveSelf);
        Assert.False(dialog.faceBg.ActiveSelf);
    }

    [Fact]
    public void APictureShowsAtItsOwnSizeAboveTheIconText()
    {
        // The buffer holds four bytes for each of the 64 × 48 pixels, 12,288 in all. The unequal
        // sides let the size check below notice a swapped width and height.
        var picture = UITexture.FromPixels("gem", 64, 48, new byte[64 * 48 * 4]);
        var dialog = Open(new ConfirmPanelParams { Message = "Buy?", iconSprite = picture, showShadow = true, showFaceBg = true, iconScale = new Vector3(2, 2, 1) });
        Assert.False(Shown(dialog.desc));
        Assert.True(Shown(dialog.withIconDesc));
        Assert.Equal("Buy?", dialog.withIconDesc.DisplayText);
        Assert.Same(picture, dialog.icon.Texture);
        Assert.Equal(new Vector2(64, 48), dialog.icon.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(2, 2, 1), dialog.icon.Transform.LocalScale);
        // The object's active flag and its Image's Enabled are separate switches, so both must be
        // on for the shadow to count as shown.
        Assert.True(dialog.shadow.ActiveSelf && dialog.shadow.GetComponent<Image>()!.Enabled);
        Assert.True(dialog.faceBg.ActiveSelf);
    }

    [Fact]
    public void ALiveObjectIsMovedInAndGoesWithTheDialog()
    {
        // The model starts as an object of the active scene, so sharing a parent with the title
        // afterwards shows that the dialog moved it in.
        var model = _h.Context.Scenes.Active.CreateObject("Chest");
        var dialog = Open(new ConfirmPanelParams { iconTransform = model.Transform });
        Assert.Same(dialog.title.Transform.Parent, model.Transform.Parent);
        Assert.Equal(UIConfirmPanel.MovedIconName, model.Name);
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.False(Shown(dialog.icon));
        Assert.True(Shown(dialog.withIconDesc));
        dialog.OnCancelClick();
        // The destroyed flag is read one frame after the cancel, by which time the model must have
        // gone with the dialog.
        _h.Host.Step();
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void ButtonsCallTheirCallbackWithNullThenClose()
    {
        var calls = new List<string>();
        // A null argument is written out as a word, so the one list records the order of the
        // calls, their number and what each received.
        var record = new ConfirmPanelParams { OnClickConfirm = v => calls.Add("confirm:" + (v ?? "null")), OnClickCancel = v => calls.Add("cancel:" + (v ?? "null")) };
        var first = Open(record);
        first.OnConfirmClick();
        var second = Open(record);
        second.OnCancelClick();
        Assert.Equal(["confirm:null", "cancel:null"], calls);
        Assert.False(_h.IsOpen(first) || _h.IsOpen(second));
    }

    [Fact]
    public void CancelWithoutCallbackOrAfterTheCallbackClosedItOnlyCloses()
    {
        var plain = Open(new ConfirmPanelParams());
        plain.OnCancelClick();
        Assert.False(_h.IsOpen(plain));

        // Declared before the record because the callback captures the variable. It is read only
        // at the click, when Open has already assigned it.
        UIConfirmPanel? self = null;
        var record = new ConfirmPanelParams { OnClickCancel = _ => self!.Close() };
        self = Open(record);
        self.OnCancelClick();
        Assert.False(_h.IsOpen(self));
        // The callback has closed the form before OnCancelClick carries on, and the handler must
        // accept that without logging a warning or worse that names the panel.
        Assert.DoesNotContain(_h.Log.Lines, e => e.Level >= Engine.Logging.LogLevel.Warning && e.Message.Contains("UIConfirmPanel"));
    }

    /// <summary>
    /// The rows cover a climb out from below Assets, a relative climb, an absolute path, backslash
    /// separators and an empty path. Each must end in a logged refusal, not an exception, with the
    /// confirm button still working.
    /// </summary>
    [Theory]
    [InlineData("Assets/../../outside.png")]
    [InlineData("../outside.png")]
    [InlineData("/etc/hostname")]
    [InlineData("Assets/GameMain/UI/..\\..\\secret.png")]
    [InlineData("")]
    public void IconPathsOutsideTheAssetsRootAreRefusedAndTheDialogStillWorks(string path)
    {
        bool confirmed = false;
        var dialog = Open(new ConfirmPanelParams { IconPath = path, OnClickConfirm = _ => confirmed = true });
        // Three frames give a load time to finish, so a texture that is still null means that none
        // arrived late.
        _h.Host.Step(3);
        Assert.Null(dialog.icon.Texture);
        Assert.True(Shown(dialog.withIconDesc)); // an empty path still counts as an icon
        Assert.Contains(_h.Log.Lines, e => e.Level >= Engine.Logging.LogLevel.Warning && e.Message.Contains("refused", StringComparison.OrdinalIgnoreCase));
        dialog.OnConfirmClick();
        Assert.True(confirmed);
    }

    [Fact]
    public void AnIconPathInsideTheAssetsRootLoadsAtItsOwnSize()
    {
        var path = RankIcons.AssetPath(3);
        // Registered before the dialog opens, so that the path can be resolved when the dialog
        // asks for it.
        RankIcons.EnsureRegistered(GameEntry.Resource);
        var dialog = Open(new ConfirmPanelParams { IconPath = path });
        _h.Host.Step(3);
        Assert.NotNull(dialog.icon.Texture);
        Assert.Equal(new Vector2(RankIcons.Size, RankIcons.Size), dialog.icon.RectTransform.SizeDelta);
    }

    [Fact]
    public void ANewConfirmRecordHasItsDefaults()
    {
        var count = new ConfirmPanelWithCountParams();
        // Comparing one tuple makes a failure print all five values together.
        Assert.Equal((410f, 289f, Vector3.One, 0, 0), (count.BgHeight, count.TitleY, count.iconScale, count.Price, count.Type));
        Assert.Null(count.OnClickConfirm);
        Assert.Equal(10f, new LoadingPanelParams().MaxTime);
        Assert.Equal((2, "BgCoin", "BgDiamond", 1), (new BlindBoxRewardParams().Index, new LevelUpPanelParams().effectClaimCoinTarget,
            new LevelUpPanelParams().effectDiamonTarget, new UIRandomMatchMapParams().Turn));
    }
}
