/*
 * Checks the debug panel, where each announced scene object gets a button that switches it on and
 * off. Objects reach DebugManager either by a DebugCtrlObj event that the test dispatches or
 * through a DebugActiveGO component that announces its own object after a delay. The constructor
 * registers the button template under the name given to buttonPrefab and steps one frame, so the
 * manager has started before a test announces anything.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class DebugManagerTests
{
    readonly HeadlessHost _host = new(frameDelta: 0.25f);
    readonly DebugManager _manager;

    public DebugManagerTests()
    {
        TestWorld.Enter();
        _host.Context.Templates.Register("DebugButton", go =>
        {
            UIObjects.RectOf(go);
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.Scene.CreateObject("Label", go.Transform).AddComponent<Label>();
        });
        _manager = _host.Scene.CreateObject("Debug").AddComponent<DebugManager>();
        _manager.buttonPrefab = "DebugButton";
        _manager.panel = _host.Scene.CreateChild("Panel");
        _host.Step();
    }

    /// <summary>
    /// The array holds x, y pairs. Three buttons sit 70 apart, centred on 0. With eight, the first
    /// column runs from 35 down to -315, and the seventh and eighth start a new column 200 to the
    /// right, again at 35.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -600f, 70, -600, 0, -600, -70 })]
    [InlineData(8, new[] { -600f, 35, -600, -35, -600, -105, -600, -175, -600, -245, -600, -315, -400, 35, -400, -35 })]
    public void ButtonsStackInColumnsOfSixAroundTheMiddle(int count, float[] xy)
    {
        for (int i = 0; i < count; i++)
            EventManager.Ins.Dispatch(DebugActiveGO.DebugCtrlObj, [_host.Scene.CreateObject($"Target{i}")], false);

        var positions = _manager.buttons.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition).ToArray();
        Assert.Equal(Enumerable.Range(0, count).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])), positions);
        // The name is compared letter by letter, so this spelling of the prefix must match the one
        // the manager uses.
        Assert.Equal("DeubgBtn_Target0", _manager.buttons[0].GameObject.Name);
    }

    [Fact]
    public void PressingAButtonTwiceRestoresItsObjectAndTint()
    {
        var target = _host.Scene.CreateObject("Target");
        EventManager.Ins.Dispatch(DebugActiveGO.DebugCtrlObj, [target], false);
        var button = _manager.buttons.Single();
        var tint = button.GetComponent<Image>()!;

        // Invoking OnClick directly needs no pointer or layout. The tint mirrors the target's
        // state, half grey while it is off and white while it is on.
        button.OnClick.Invoke();
        Assert.Equal((false, new Color(0.5f, 0.5f, 0.5f, 1)), (target.ActiveSelf, tint.Color));
        button.OnClick.Invoke();
        Assert.Equal((true, new Color(1, 1, 1, 1)), (target.ActiveSelf, tint.Color));
    }

    [Fact]
    public void AnAnnouncerDestroyedBeforeItsDelayAnnouncesNothing()
    {
        var announcer = _host.Scene.CreateObject("Early").AddComponent<DebugActiveGO>();
        var late = _host.Scene.CreateObject("Late").AddComponent<DebugActiveGO>();
        _host.Step();
        _host.Context.Destroy(announcer.GameObject);
        // Twelve frames of 0.25 s make 3 s. Late's arrival proves the wait outlasts the delay, so
        // Early is absent because it was destroyed.
        _host.Step(12);

        Assert.Equal(["Late"], _manager.objectsToDebug.Select(o => o.Name));
    }
}
