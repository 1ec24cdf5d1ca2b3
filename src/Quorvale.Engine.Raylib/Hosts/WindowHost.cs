using System.Diagnostics;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.Text;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Hosts;

/// <summary>
/// Runs the engine's one <see cref="EngineContext.Frame"/> on real time in a raylib window, paced by
/// <see cref="EngineTime.TargetFrameRate"/>, then draws the scenes, the world labels and the overlay
/// painters, serves screen captures and presents. One window per process, as raylib allows. It registers
/// itself as the context's <see cref="IImageEffectSupport"/>: its UI painter shows the captures it keeps.
/// </summary>
public sealed class WindowHost : IDisposable, IImageEffectSupport
{
    readonly List<IOverlayPainter> _painters = new();
    readonly OverlayFrame _frame;
    readonly WindowOptions _options;
    // raylib's 2D batch, with buffers to rotate through: a blend or scissor change flushes it, and refilling the buffer
    // the previous flush still draws from makes a software renderer finish that draw first.
    const int BatchBuffers = 8, BatchQuads = 4096;
    unsafe RenderBatch* _batch;
    long _lastFrameStart;
    bool _disposed;

    public WindowHost(EngineContext context, WindowOptions? options = null)
    {
        Context = context;
        _options = options ?? new WindowOptions();
        if (DisplayProbe.Problem() is { } noDisplay) throw new InvalidOperationException("The window could not be opened: " + noDisplay);
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        // The glyphs render on a worker while the window opens; only the upload waits for it.
        var fonts = FontBook.Start(context.Log);
        var flags = (ConfigFlags)0;
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        R.SetConfigFlags(flags);
        R.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!R.IsWindowReady())
        {
            fonts.Dispose();
            throw new InvalidOperationException("The window could not be opened (no display?)");
        }
        R.SetExitKey(KeyboardKey.Null);
        R.SetTargetFPS(0);
        UseRotatingBatch();
        fonts.Finish();
        Fonts = fonts;
        Renderer = new SceneRenderer(Fonts, context.Log);
        Captures = new CaptureProcessor(context.Log);
        _frame = new OverlayFrame(this);
        context.Services.Set(this);
        context.Services.Set<IImageEffectSupport>(this);
    }

    public EngineContext Context { get; }
    public FontBook Fonts { get; }
    public SceneRenderer Renderer { get; }
    public CaptureProcessor Captures { get; }
    /// <summary>Work time of each frame (update, draw, present), without the wait for the target rate.</summary>
    public FrameStatistics Stats { get; } = new();
    public long FramesRun { get; private set; }
    public int Width => R.GetScreenWidth();
    public int Height => R.GetScreenHeight();
    public bool ShouldClose => R.WindowShouldClose() || Context.QuitRequested;

    public void AddPainter(IOverlayPainter painter)
    {
        _painters.Add(painter);
        _painters.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePainter(IOverlayPainter painter) => _painters.Remove(painter);

    /// <summary>Runs until the window closes, the game quits, or <paramref name="maxFrames"/> frames ran (negative: no limit).</summary>
    public void Run(long maxFrames = -1)
    {
        long start = FramesRun;
        while (!ShouldClose && (maxFrames < 0 || FramesRun - start < maxFrames)) RunFrame();
    }

    Action? _draw;

    public void RunFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float dt = _options.FixedFrameDelta > 0 ? _options.FixedFrameDelta
            : _lastFrameStart == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds;
        _lastFrameStart = now;

        Context.Frame(dt);
        R.BeginDrawing();
        Context.RunInScope(_draw ??= Draw);
        R.EndDrawing();
        double workMs = Stopwatch.GetElapsedTime(now).TotalMilliseconds;
        Stats.Add(workMs);
        FramesRun++;
        Pace(workMs);
    }

    void Draw()
    {
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        Renderer.Draw(Context, width, height);
        _frame.Width = width;
        _frame.Height = height;
        foreach (var painter in _painters.ToArray())
        {
            try { painter.Paint(_frame); }
            catch (Exception e) { Context.Log.Error($"Overlay painter {painter.GetType().Name} failed: {e}"); }
        }
        Captures.Process(ScreenCapture.Of(Context));
    }

    /// <summary>We pace ourselves rather than through raylib, so the measured work never includes the wait.</summary>
    void Pace(double workMs)
    {
        int target = Context.Time.TargetFrameRate;
        if (target <= 0) return;
        double remaining = 1000.0 / target - workMs;
        if (remaining > 0) R.WaitTime(remaining / 1000.0);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Context.Services.Remove<WindowHost>();
        Context.Services.Remove<IImageEffectSupport>();
        Captures.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        ReleaseBatch();
        R.CloseWindow();
    }

    unsafe void UseRotatingBatch()
    {
        _batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchQuads);
        Rlgl.SetRenderBatchActive(_batch);
    }

    unsafe void ReleaseBatch()
    {
        if (_batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        System.Runtime.InteropServices.NativeMemory.Free(_batch);
        _batch = null;
    }
}
