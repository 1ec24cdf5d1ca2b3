/*
 * Checks how device state becomes action values, events and per-frame flags. ScriptedInputSource
 * plays the devices: a test sets keys, axes or pointer movement on it, then calls Step, and the
 * installed InputSystem reads the new state in that frame. On-screen controls and injected values
 * enter through the InputSystem itself and must reach the same actions. Flags such as
 * WasPressedThisFrame describe the latest Step only, so they have to be read before the next one.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Input;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Tests.Input;

public class InputSystemTests
{
    static (HeadlessHost host, InputSystem input, ScriptedInputSource source) NewInput()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var source = new ScriptedInputSource();
        // Install ties the system to the host's context, which is why the tests only call Step and
        // never update the input themselves.
        return (host, InputSystem.Install(host.Context, source), source);
    }

    /// <summary>
    /// Must be attached before the first Step, or early events are lost. Values are rounded to two
    /// decimals at most, so a diagonal's 0.7071 reads 0.71 and a whole 1 reads 1.
    /// </summary>
    static List<string> Journal(InputAction action)
    {
        var journal = new List<string>();
        action.Started += a => journal.Add($"started {a.Value.X:0.##},{a.Value.Y:0.##}");
        action.Performed += a => journal.Add($"performed {a.Value.X:0.##},{a.Value.Y:0.##}");
        action.Canceled += a => journal.Add($"cancelled {a.Value.X:0.##},{a.Value.Y:0.##}");
        return journal;
    }

    // Every way of pressing a button gives the same callbacks: press, hold, release.
    [Theory]
    [InlineData("Jump", "space")]
    [InlineData("Jump", "pad A")]
    [InlineData("Dash", "J")]
    [InlineData("Dash", "pad X")]
    [InlineData("Hammer", "K")]
    [InlineData("Hammer", "pad B")]
    [InlineData("Jump", "on-screen")]
    [InlineData("Hammer", "injected")]
    public void ButtonPressHoldReleaseGiveStartedPerformedThenCancelled(string actionName, string how)
    {
        var (host, input, source) = NewInput();
        var journal = Journal(input[actionName]);
        // Reduces every route to one press-or-release delegate, so the steps and the expected
        // journal below are the same for all cases.
        Action<bool> set = how switch
        {
            "space" => down => Toggle(source, Key.Space, down),
            "J" => down => Toggle(source, Key.J, down),
            "K" => down => Toggle(source, Key.K, down),
            "pad A" => down => Toggle(source, GamepadButton.A, down),
            "pad X" => down => Toggle(source, GamepadButton.X, down),
            "pad B" => down => Toggle(source, GamepadButton.B, down),
            "on-screen" => down => { if (down) input.VirtualButtons[actionName].Press(); else input.VirtualButtons[actionName].Release(); },
            _ => down => input.Inject(actionName, down),
        };
        set(true);
        host.Step();
        Assert.True(input[actionName].WasPressedThisFrame);
        // Three more held frames must raise no further event; the journal at the end has a single
        // "performed".
        host.Step(3);
        Assert.False(input[actionName].WasPressedThisFrame);
        Assert.True(input[actionName].IsPressed);
        set(false);
        host.Step();
        Assert.True(input[actionName].WasReleasedThisFrame);
        host.Step();
        Assert.Equal(new[] { "started 1,0", "performed 1,0", "cancelled 0,0" }, journal);
    }

    [Fact]
    public void MoveIsPerformedOnEachChangeAndCancelledAtRest()
    {
        var (host, input, source) = NewInput();
        var journal = Journal(input["Move"]);
        source.Press(Key.W);
        // W is held for two frames but gives one "performed 0,1", as only a change of value raises
        // it again.
        host.Step(2);
        source.Press(Key.D); // keyboard diagonals are normalised
        host.Step();
        source.ReleaseAll();
        // The small tilt must count as rest; if it came through, Move would be performed with a
        // small value instead of being cancelled.
        source.SetAxis(GamepadAxis.LeftX, -0.075f); // inside the stick's dead zone
        host.Step();
        Assert.Equal(new[] { "started 0,1", "performed 0,1", "performed 0.71,0.71", "cancelled 0,0" }, journal);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void TheOnScreenStickFeedsMove()
    {
        var (host, input, _) = NewInput();
        var stick = input.VirtualSticks["Move"];
        stick.Center = new Vector2(200, 800);
        stick.Radius = 100;
        // The pointer lands 50 to the right of a centre with radius 100, giving 0.5.
        stick.PointerDown(new Vector2(250, 800));
        host.Step();
        Assert.Equal(new Vector2(0.5f, 0), input["Move"].Value);
        stick.PointerMove(new Vector2(200, 500)); // far above: clamped to full tilt, Y up
        host.Step();
        Assert.Equal(new Vector2(0, 1), input["Move"].Value);
        // The knob is held to the radius: the pointer is 300 above the centre, but the knob stops
        // 100 above it, at 800 - 100 = 700.
        Assert.Equal(new Vector2(200, 700), stick.KnobPosition);
        stick.PointerUp();
        host.Step();
        Assert.False(input["Move"].IsPressed);
    }

    [Fact]
    public void InjectionOverridesTheDevicesAndATapLastsOneFrame()
    {
        var (host, input, source) = NewInput();
        source.Press(Key.D);
        // D alone would give (1, 0), so a result of (0, -0.5) shows the injected value replaces
        // the device's and is not added to it.
        input.Inject("Move", new Vector2(0, -0.5f));
        input.Tap("Jump");
        host.Step();
        Assert.Equal(new Vector2(0, -0.5f), input["Move"].Value);
        Assert.True(input["Jump"].WasPressedThisFrame);
        host.Step();
        Assert.True(input["Jump"].WasReleasedThisFrame);
        // D has been held throughout, so its value returns on the next Step with no new press.
        input.ClearInjections();
        host.Step();
        Assert.Equal(Vector2.UnitX, input["Move"].Value);
    }

    [Fact]
    public void PointerAxesKeysAndLookFollowTheCommonConventions()
    {
        var (host, input, source) = NewInput();
        source.MouseDelta = new Vector2(30, 20); // right and down
        source.Press(Key.Escape);
        host.Step();
        // The mouse axes are a tenth of the pixel movement, and Y is flipped so that down is
        // negative: 30 gives 3 and 20 gives -2.
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, input.GetAxis("Mouse Y"), 4);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.Equal(Vector2.Zero, input["Look"].Value); // the mouse looks only while the right button drags
        source.Press(MouseButton.Right);
        host.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        // Look takes mouse movement in whole pixels, without the axes' factor of a tenth but with
        // the same flip of Y.
        Assert.Equal(new Vector2(30, -20), input["Look"].Value);
        source.ReleaseAll();
        source.SetAxis(GamepadAxis.RightX, 1);
        host.Step();
        // A stick gives a speed, so it is multiplied by the 0.1 s frame, unlike the mouse, whose
        // movement is already a distance.
        Assert.Equal(DefaultBindings.StickLookPixelsPerSecond * 0.1f, input["Look"].Value.X, 3);
        Assert.True(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        var (host, input, source) = NewInput();
        int calls = 0;
        // The throwing handler is added first, so the counter rises only if the system goes on to
        // the next handler after a failure.
        input["Jump"].Started += _ => throw new InvalidOperationException("boom");
        input["Jump"].Started += _ => calls++;
        input["Jump"].Disable();
        source.Press(Key.Space);
        host.Step();
        Assert.Equal(0, calls);
        // Space is still down from before, so enabling the action is enough for Started to fire on
        // the next Step.
        input["Jump"].Enable();
        host.Step();
        Assert.Equal(1, calls);
        Assert.True(((MemoryLog)host.Context.Log).Contains(LogLevel.Error, "Jump started handler threw"));
    }

    static void Toggle(ScriptedInputSource s, Key k, bool down) { if (down) s.Press(k); else s.Release(k); }
    static void Toggle(ScriptedInputSource s, GamepadButton b, bool down) { if (down) s.Press(b); else s.Release(b); }
}
