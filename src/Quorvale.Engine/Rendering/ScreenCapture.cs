namespace Quorvale.Engine.Rendering;

/// <summary>
/// Requests for what the window shows: PNG screenshots and captures into a texture (blurred backdrops
/// behind panels). The window host serves them after the frame is drawn; headless, they wait and never
/// complete. Get the context's instance with <see cref="Of"/>.
/// </summary>
public sealed class ScreenCapture
{
    readonly Queue<ScreenshotRequest> _screenshots = new();
    readonly Queue<CapturedTexture> _captures = new();
    int _nextId;

    /// <summary>Writes the next drawn frame to a PNG file; <paramref name="done"/> gets the path and success.</summary>
    public ScreenshotRequest Screenshot(string path, Action<string, bool>? done = null)
    {
        var request = new ScreenshotRequest(path, done);
        _screenshots.Enqueue(request);
        return request;
    }

    /// <summary>Copies the next drawn frame into a texture; <paramref name="blurRadius"/> in pixels (0 keeps it sharp).</summary>
    public CapturedTexture CaptureTexture(int blurRadius = 0, int downscale = 1)
    {
        var capture = new CapturedTexture(++_nextId, Math.Max(0, blurRadius), Math.Clamp(downscale, 1, 16));
        _captures.Enqueue(capture);
        return capture;
    }

    public bool HasPending => _screenshots.Count > 0 || _captures.Count > 0;

    /// <summary>For the drawing layer: takes every waiting request.</summary>
    public IEnumerable<ScreenshotRequest> TakeScreenshots() { while (_screenshots.Count > 0) yield return _screenshots.Dequeue(); }
    public IEnumerable<CapturedTexture> TakeCaptures() { while (_captures.Count > 0) yield return _captures.Dequeue(); }

    public static ScreenCapture Of(EngineContext context)
    {
        var capture = context.Services.Get<ScreenCapture>();
        if (capture == null) context.Services.Set(capture = new ScreenCapture());
        return capture;
    }
}

public sealed class ScreenshotRequest
{
    readonly Action<string, bool>? _done;

    internal ScreenshotRequest(string path, Action<string, bool>? done) { Path = path; _done = done; }

    public string Path { get; }
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }

    public void Complete(bool succeeded)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        _done?.Invoke(Path, succeeded);
    }
}

/// <summary>A screen capture kept by the drawing layer under <see cref="Id"/>; ready once the frame was drawn.</summary>
public sealed class CapturedTexture
{
    internal CapturedTexture(int id, int blurRadius, int downscale) { Id = id; BlurRadius = blurRadius; Downscale = downscale; }

    public int Id { get; }
    public int BlurRadius { get; }
    public int Downscale { get; }
    public bool IsReady { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Set when the owner is done with it; the drawing layer frees the texture.</summary>
    public bool IsReleased { get; private set; }

    public void MarkReady(int width, int height) { Width = width; Height = height; IsReady = true; }
    public void Release() => IsReleased = true;
}
