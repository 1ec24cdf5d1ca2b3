/*
 * Gives UI tests an engine without a window, a hand-driven pointer and keyboard, and helpers for
 * building widgets. Tests create canvases and panels, set input, and call Step, since input is
 * acted on only when a frame runs. Click and Wait are built on Step and therefore advance the same
 * host's time.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

/// <summary>A headless engine with a UI system on manual input; build widgets, move the pointer, step frames.</summary>
sealed class UIFixture
{
    public UIFixture(float width = 1920, float height = 1080)
    {
        Host = new HeadlessHost();
        Input = new ManualUIInput { ScreenSize = new Vector2(width, height) };
        UI = UISystem.Install(Host.Context, Input);
        // The same size goes to the input and the UI system, so pointer positions and layout use
        // one pixel space.
        UI.ScreenSize = new Vector2(width, height);
    }

    public HeadlessHost Host { get; }
    public ManualUIInput Input { get; }
    public UISystem UI { get; }
    public Scene Scene => Host.Scene;

    public RectTransform Canvas(string name, int order = 0)
    {
        var rect = Scene.CreateChild(name);
        rect.Add<Canvas>().SortingOrder = order;
        return rect;
    }

    /// <summary>A hit-testable panel with a recorder of its pointer callbacks.</summary>
    public PointerEvents Panel(RectTransform parent, string name, List<string> journal, UIRect? at = null)
    {
        var r = parent.CreateChild(name);
        // Rectangles are given with y pointing down, while Place measures y upwards from the
        // top-left anchor, hence the minus sign: a panel at y 200 is placed at -200. Without a
        // rectangle the panel fills its parent.
        if (at is { } a) r.Place(UIObjects.TopLeft, new Vector2(a.X, -a.Y), new Vector2(a.Width, a.Height));
        else r.Stretch();
        r.Add<Image>();
        var events = r.Add<PointerEvents>();
        events.Down.AddListener(_ => journal.Add($"{name}.down"));
        events.Up.AddListener(_ => journal.Add($"{name}.up"));
        events.Exit.AddListener(_ => journal.Add($"{name}.exit"));
        // The click count is part of the entry, so a single click on "top" is logged as
        // top.click1.
        events.Click.AddListener(e => journal.Add($"{name}.click{e.ClickCount}"));
        events.DoubleClick.AddListener(_ => journal.Add($"{name}.double"));
        events.LongPress.AddListener(_ => journal.Add($"{name}.long"));
        return events;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Click(float x, float y)
    {
        // Press and release fall in separate frames, so the UI sees the button held for one frame;
        // each click therefore costs two steps.
        Input.Press(x, y); Step();
        Input.Release(); Step();
    }

    /// <summary>Steps until the given unscaled seconds have passed.</summary>
    public void Wait(double seconds)
    {
        // The small margin keeps rounding in the summed frame times from costing an extra frame.
        double until = Host.Context.Time.UnscaledTime + seconds - 1e-6;
        while (Host.Context.Time.UnscaledTime < until) Step();
    }
}
