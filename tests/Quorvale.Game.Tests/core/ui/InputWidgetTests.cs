/*
 * Checks input widgets by the exact frame on which they react: ButtonExtension's click, double
 * click and long press, the repeating trigger and the rolling counter, along with the notch shift
 * and the blur layer without a window. Run plays a script of pointer actions keyed by frame and
 * records each event with its frame number counted from the start. The expected numbers rest on
 * sixty frames a second, so half a second is 30 frames and one second is 60.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class InputWidgetTests
{
    readonly WidgetHost _w = new();

    /// <summary>A script of pointer actions by frame; returns the frames at which each event fired.</summary>
    (List<(string Event, long Frame)> Events, long Start) Run(ButtonExtension button, int frames, Dictionary<int, string> script)
    {
        var events = new List<(string, long)>();
        long start = _w.Host.Context.Time.FrameCount;
        // Frames are counted from the start of the script, because the host's own counter need not
        // be at zero.
        long Now() => _w.Host.Context.Time.FrameCount - start;
        button.onClick.AddListener(() => events.Add(("click", Now())));
        button.onDoubleClick.AddListener(() => events.Add(("double", Now())));
        button.onPress.AddListener(() => events.Add(("press", Now())));
        button.onPointerUp.AddListener(() => events.Add(("up", Now())));
        var e = WidgetHost.Pointer();
        for (int f = 0; f < frames; f++)
        {
            // Actions are sent before the step of their frame and in written order, so "up,click"
            // releases the pointer first, and an "up" scripted for frame 3 is recorded as 3.
            if (script.TryGetValue(f, out var actions))
                foreach (var action in actions.Split(','))
                    switch (action)
                    {
                        case "down": button.OnPointerDown(e); break;
                        case "up": button.OnPointerUp(e); break;
                        case "click": button.OnPointerClick(e); break;
                    }
            _w.Host.Step();
        }
        return (events, start);
    }

    [Fact]
    public void OneClickIsReportedHalfASecondLater()
    {
        var (events, _) = Run(_w.Add<ButtonExtension>(), 60, new() { [0] = "down", [3] = "up,click" });
        Assert.Equal([("up", 3L), ("click", 32L)], events); // the 30th frame after the click
    }

    [Fact]
    public void TwoClicksWithinTheWindowAreOneDoubleClick()
    {
        // The second click comes at frame 20, 18 frames after the first at frame 2 and so inside
        // the 30-frame window. The double click is still reported only when that window ends, not
        // at the second click.
        var (events, _) = Run(_w.Add<ButtonExtension>(), 60, new() { [0] = "down", [2] = "up,click", [18] = "down", [20] = "up,click" });
        Assert.Equal(["up", "up", "double"], events.Select(e => e.Event));
        Assert.Equal(31L, events[^1].Frame); // 30 frames (0.5 s) after the first click
    }

    [Fact]
    public void HoldingFiresPressEveryFrameAfterOneSecondAndTheReleaseIsNoClick()
    {
        var (events, _) = Run(_w.Add<ButtonExtension>(), 120, new() { [0] = "down", [72] = "up,click" });
        // The release is sent before step 72, so the last press falls on frame 71; frames 60 to 71
        // are twelve presses.
        var presses = events.Where(e => e.Event == "press").Select(e => e.Frame).ToArray();
        // the 61st frame of the press is the first held for more than 1 s; then every frame until the release
        Assert.Equal(Enumerable.Range(60, 12).Select(f => (long)f), presses);
        Assert.Single(events, e => e.Event == "up");
        // The script does send a click at frame 72, but after a long press it must be swallowed.
        // The 48 steps from there on outlast the 30-frame window, so a delayed click would show
        // up.
        Assert.DoesNotContain(events, e => e.Event is "click" or "double");
    }

    [Fact]
    public void PressOnceFiresASingleLongPress()
    {
        var button = _w.Add<ButtonExtension>();
        // Held until frame 180, a button without this flag would fire on each frame from 60 to
        // 179.
        button.responseOnceByPress = true;
        var (events, _) = Run(button, 200, new() { [0] = "down", [180] = "up,click" });
        Assert.Single(events, e => e.Event == "press");
        Assert.DoesNotContain(events, e => e.Event == "click");
    }

    [Fact]
    public void RepeatPressFiresAtOnceThenEverySeventhFrameAtSixtyFramesASecond()
    {
        var trigger = _w.Add<RepeatPressEventTrigger>();
        var frames = new List<long>();
        long start = _w.Host.Context.Time.FrameCount;
        trigger.m_OnLongpress.AddListener(() => frames.Add(_w.Host.Context.Time.FrameCount - start));
        trigger.OnPointerDown(WidgetHost.Pointer());
        _w.Host.Step(30);
        trigger.OnPointerUp(WidgetHost.Pointer());
        // A trigger still running would fire next at 27 + 7 = 34, inside these extra frames, so
        // the expected list also shows that the release stops it.
        _w.Host.Step(30);
        Assert.Equal([0L, 6, 13, 20, 27], frames); // the press, then the 7th frame after each firing (step indices from 0)
    }

    [Theory]
    [InlineData(0, 100, new[] { 11, 20, 29, 37, 44, 50, 56, 61 }, 27)]
    [InlineData(100, 95, new[] { 99, 98, 97, 96, 95 }, 5)]
    [InlineData(5, 5, new int[0], 0)]
    [InlineData(-30, 0, new[] { -26, -23, -20, -17, -15, -13, -11, -9, -8 }, 17)]
    public void TheCounterRollsATenthOfTheGapPlusOne(int from, int to, int[] firstFrames, int framesToArrive)
    {
        var seen = new List<int>();
        // The cap of 1000 ends the loop if a step never arrives. From 0 to 100 the gap of 100
        // gives 10 + 1 = 11; the gap of 89 then gives 8 + 1 = 9, so 20. The tenth is rounded down,
        // and the added one keeps gaps below ten moving, as in 100 down to 95. Equal ends need no
        // step.
        for (int v = from; v != to && seen.Count < 1000;) seen.Add(v = RollingNumber.Step(v, to));
        Assert.Equal(firstFrames, seen.Take(firstFrames.Length));
        Assert.Equal(framesToArrive, seen.Count);
    }

    [Fact]
    public void TheCounterShowsEachFramesValueOnItsLabel()
    {
        var counter = _w.Add<RollingNumber>();
        var label = counter.GameObject.AddComponent<Label>();
        // The label was added after the counter, and setOrigin must write to it at once, as no
        // frame has run yet.
        counter.setOrigin(0);
        Assert.Equal("0", label.Text);
        counter.changeNumber(100);
        var shown = new List<string>();
        for (int i = 0; i < 30; i++) { _w.Host.Step(); shown.Add(label.Text); }
        Assert.Equal(["11", "20", "29"], shown.Take(3));
        // Index 26 is the 27th frame, the arrival count from the theory above; the last entry
        // shows that the counter then rests on its target.
        Assert.Equal("100", shown[26]);
        Assert.Equal("100", shown[^1]);
    }

    [Theory]
    [InlineData(2340, 1080, 90f)]
    [InlineData(1920, 1080, 0f)]
    public void NotchScreensMoveEdgeElementsInwards(float w, float h, float moved)
    {
        // Each row needs its own screen size, so the shared host is not used. The wide 2340 × 1080
        // screen shifts the element by 90, the 16:9 one leaves it at 0.
        var host = new WidgetHost(new Vector2(w, h));
        var edge = host.Add<IsNotchScreenMoveX>();
        host.Host.Step();
        Assert.Equal(moved, edge.Transform.Position.X);
    }

    [Fact]
    public void WithoutAWindowTheBlurLayerTurnsItselfOffAndKeepsItsLook()
    {
        // No IImageEffectSupport is registered here, so the layer must give up without a render
        // texture and leave the alpha at 0.5, where a working blur would raise it to 1.
        var blur = _w.Add<UIGaussianBlurLayer>();
        var image = blur.GameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.2f, 0.3f, 0.5f);
        _w.Host.Step(3);
        Assert.False(blur.Enabled);
        Assert.Null(blur.m_rt);
        Assert.Equal(new Color(0.2f, 0.2f, 0.3f, 0.5f), image.Color);
    }
}
