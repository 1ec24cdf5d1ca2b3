/*
 * Covers the two toast forms: the in-game bar, with its geometry, lifetime and replacement rule,
 * and the menu bar, which may stack. Each test opens real forms through FormHarness with a
 * parameter record and reads back the objects they built. Time passes only when the harness is
 * stepped, so lifetimes are checked by stepping to either side of the limit.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class ToastTests : IDisposable
{
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A positive offsetY moves the toast down: 70 takes the background from -213.7 to -283.7 and
    /// the message from -212 to -282, so the two keep their 1.7 distance. The background type alone
    /// sets the size.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 300f, 78f, -213.7f, -212f)]
    [InlineData(0, 70f, 300f, 78f, -283.7f, -282f)]
    [InlineData(1, 0f, 720f, 96f, -213.7f, -212f)]
    [InlineData(2, -20f, 720f, 96f, -193.7f, -192f)]
    public void GameToastGeometryFollowsBackgroundAndOffset(int bgType, float offsetY, float width, float height, float bgY, float msgY)
    {
        var toast = _h.Open<UIGameToastBar>(UIFormId.UIGameToastBar, new GameToastBarParams { Message = "+1", BgType = bgType, offsetY = offsetY, Color = Color.White });
        var bg = toast.bg.RectTransform;
        Assert.Equal(new Vector2(width, height), bg.SizeDelta);
        Assert.Equal(bgY, bg.AnchoredPosition.Y, 3);
        var msg = FormHarness.Child(toast, UIToastBar.MessageChildName);
        Assert.Equal(msgY, msg.AnchoredPosition.Y, 3);
        var label = msg.GameObject.GetComponent<Label>()!;
        Assert.Equal("+1", label.DisplayText);
        Assert.Equal(Color.White, label.Color);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void GameToastClosesItselfAfterItsTime(int seconds)
    {
        var toast = _h.Open<UIGameToastBar>(UIFormId.UIGameToastBar, new GameToastBarParams { Message = "x", Time = seconds });
        // The two steps stop a quarter second before and after the limit, which leaves room for
        // rounding to whole frames.
        _h.StepSeconds(seconds - 0.25f);
        Assert.True(_h.IsOpen(toast));
        _h.StepSeconds(0.5f);
        Assert.False(_h.IsOpen(toast));
        Assert.True(toast.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(70f, true)]
    public void ANewerGameToastReplacesTheOneAtItsHeight(float secondOffset, bool firstStays)
    {
        var first = _h.Open<UIGameToastBar>(UIFormId.UIGameToastBar, new GameToastBarParams { Message = "A reached the finish", Time = 3 });
        var second = _h.Open<UIGameToastBar>(UIFormId.UIGameToastBar, new GameToastBarParams { Message = "B reached the finish", Time = 3, offsetY = secondOffset });
        // Only 0.1 s of the 3 s lifetime has passed, so a first toast that is gone was replaced
        // and did not expire.
        _h.StepSeconds(0.1f);
        Assert.Equal(firstStays, _h.IsOpen(first));
        Assert.True(_h.IsOpen(second));
    }

    [Fact]
    public void ANewGameToastRecordIsBlackForOneSecondOnBackgroundZero()
    {
        var record = new GameToastBarParams();
        // Tests that set only a message and a time rely on these defaults, and two such toasts
        // share a height because offsetY is 0 in both.
        Assert.Equal((new Color(0, 0, 0, 1), 1, 0, 0f), (record.Color, record.Time, record.BgType, record.offsetY));
    }

    [Fact]
    public void MenuToastShowsItsMessageInTheToastGroupAndSeveralMayStack()
    {
        var first = _h.Open<UIToastBar>(UIFormId.ToastBar, new ToastBarParams { Message = "Saved" });
        var second = _h.Open<UIToastBar>(UIFormId.ToastBar, new ToastBarParams { Message = "Again" });
        Assert.Equal("UI Group - Toast", first.Transform.Parent!.Name);
        Assert.Equal("Saved", FormHarness.Child(first, "Pill/msg").GameObject.GetComponent<Label>()!.DisplayText);
        Assert.True(_h.IsOpen(second));
        Assert.True(second.Depth > first.Depth);
    }

    [Fact]
    public void ShowToastBarOpensTheMenuToastFromAnyForm()
    {
        var tips = _h.Open<UITipsPanel>(UIFormId.UITipsPanel, new TipsPanelParams());
        tips.ShowToastBar("Hello");
        // The toast is not returned to the caller and needs steps to load, so it is then looked up
        // by its asset path; Single also rules out a second one.
        _h.Host.Step(2);
        var toast = Assert.Single(_h.Forms.GetUIForms(Framework.AssetPaths.UIForm(UIToastBar.AssetName)));
        Assert.Equal("Hello", FormHarness.Child(toast.Logic, "Pill/msg").GameObject.GetComponent<Label>()!.DisplayText);
    }
}
