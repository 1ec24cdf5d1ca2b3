/*
 * Lends one render texture per preview request and keeps it between frames, with Target stamping
 * each use and EndFrame advancing the frame count and unloading entries left unused.
 */
using Quorvale.Engine.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>One render texture per model preview, freed when its preview has not been painted for a while.</summary>
sealed class PreviewTargets
{
    const int FreeAfterFrames = 30;
    readonly Dictionary<ModelPreviewRequest, (RenderTexture2D Target, long LastUsed)> _targets = new();
    long _frame;

    public RenderTexture2D Target(ModelPreviewRequest request)
    {
        int w = Math.Clamp(request.TextureWidth, 16, 2048), h = Math.Clamp(request.TextureHeight, 16, 2048);
        // A changed size fails this test, so the old texture is unloaded below before a new one is
        // made. For a request not held yet, entry is default and its Id of 0 skips the unload.
        if (_targets.TryGetValue(request, out var entry) && entry.Target.Texture.Width == w && entry.Target.Texture.Height == h)
        {
            _targets[request] = (entry.Target, _frame);
            return entry.Target;
        }
        if (entry.Target.Id != 0) R.UnloadRenderTexture(entry.Target);
        var target = R.LoadRenderTexture(w, h);
        _targets[request] = (target, _frame);
        return target;
    }

    public void EndFrame()
    {
        _frame++;
        List<ModelPreviewRequest>? stale = null;
        // An entry stamped at frame 0 survives 30 calls of EndFrame and goes at the 31st.
        foreach (var (request, entry) in _targets)
            if (_frame - entry.LastUsed > FreeAfterFrames) (stale ??= new()).Add(request);
        if (stale == null) return;
        foreach (var request in stale) { R.UnloadRenderTexture(_targets[request].Target); _targets.Remove(request); }
    }
}
