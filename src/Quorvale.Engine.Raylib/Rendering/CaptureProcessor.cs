/*
 * Reads the drawn screen back from the GPU to write screenshots and to make textures that painters
 * can show. Process takes one image per call, and only when something is pending, then serves
 * every request from it: screenshots are exported, captures are copied, shrunk, blurred and
 * uploaded. Textures stay in a table by capture id until a later Process sees the handle released,
 * or until Dispose, which must run while the window is still open.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Serves <see cref="ScreenCapture"/> requests from the finished back buffer, before it is presented,
/// and keeps captured textures until their owner releases them.
/// </summary>
public sealed class CaptureProcessor : IDisposable
{
    /// <summary>
    /// The handle is stored with its texture so that ReleaseDropped can poll whether the owner has
    /// let go.
    /// </summary>
    readonly Dictionary<int, (CapturedTexture Handle, Texture2D Texture)> _textures = new();
    readonly ILog _log;

    public CaptureProcessor(ILog log) { _log = log; }

    /// <summary>The texture behind a ready capture, for painters that draw it.</summary>
    public bool TryGetTexture(CapturedTexture capture, out Texture2D texture)
    {
        // An id not stored yet, or already freed, leaves this default value, so callers must check
        // the result.
        texture = default;
        if (!_textures.TryGetValue(capture.Id, out var entry)) return false;
        texture = entry.Texture;
        return true;
    }

    /// <summary>Call after everything is drawn and before the buffers swap.</summary>
    public void Process(ScreenCapture requests)
    {
        // Done before the early return, so textures are also freed on frames without requests.
        ReleaseDropped();
        if (!requests.HasPending) return;
        // Raylib queues 2D drawing; without this flush the latest overlay drawing would be missing
        // from the image.
        Rlgl.DrawRenderBatchActive();
        var image = R.LoadImageFromScreen();
        try
        {
            foreach (var shot in requests.TakeScreenshots()) shot.Complete(Export(image, shot.Path));
            foreach (var capture in requests.TakeCaptures()) Store(image, capture);
        }
        finally { R.UnloadImage(image); }
    }

    bool Export(Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Raylib reports failure by returning false, not by throwing, so that case falls
            // through to the error at the end.
            if (R.ExportImage(image, path)) { _log.Info($"Screenshot written to {path}"); return true; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
        _log.Error($"Screenshot {path} could not be written");
        return false;
    }

    void Store(Image screen, CapturedTexture capture)
    {
        // Resizing and blurring work in place, and the screen image must stay intact for the other
        // captures.
        var copy = R.ImageCopy(screen);
        // With Downscale 4, 1920×1080 becomes 480×270; the lower bound keeps tiny sizes at one
        // pixel.
        if (capture.Downscale > 1) R.ImageResize(ref copy, Math.Max(1, copy.Width / capture.Downscale), Math.Max(1, copy.Height / capture.Downscale));
        // The radius shrinks with the image to keep the same look: 12 at Downscale 4 blurs by 3,
        // while 2 would round to 0 and is raised to 1.
        if (capture.BlurRadius > 0) R.ImageBlurGaussian(ref copy, Math.Max(1, capture.BlurRadius / capture.Downscale));
        var texture = R.LoadTextureFromImage(copy);
        R.SetTextureFilter(texture, TextureFilter.Bilinear);
        R.UnloadImage(copy);
        _textures[capture.Id] = (capture, texture);
        capture.MarkReady(texture.Width, texture.Height);
    }

    void ReleaseDropped()
    {
        List<int>? dropped = null;
        foreach (var (id, entry) in _textures) if (entry.Handle.IsReleased) (dropped ??= new()).Add(id);
        if (dropped == null) return;
        foreach (var id in dropped) { R.UnloadTexture(_textures[id].Texture); _textures.Remove(id); }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) R.UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
