/*
 * Returns the GPU texture held in a picture's Native, or decodes the picture, uploads it and
 * attaches the result. The CPU image is freed once uploaded. A picture that fails to decode is
 * marked broken, and one whose Broken flag is set returns early without another decode or warning.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;
using Raylib_cs;
using RImage = Raylib_cs.Image;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>Makes GPU textures of UI pictures on first use, from their pixels or their encoded bytes.</summary>
static class RaylibTextures
{
    public static bool TryGet(UITexture texture, ILog log, out Texture2D result)
    {
        result = default;
        if (texture.Native is Texture2D ready) { result = ready; return true; }
        if (texture.Broken) return false;
        var image = Decode(texture);
        if (image is not { } img || img.Width <= 0)
        {
            log.Warning($"UI picture '{texture.Name}' could not be decoded; it is drawn as a plain rectangle.");
            texture.MarkBroken();
            return false;
        }
        result = R.LoadTextureFromImage(img);
        R.UnloadImage(img);
        R.SetTextureFilter(result, TextureFilter.Bilinear);
        texture.Attach(result, result.Width, result.Height);
        return true;
    }

    static unsafe RImage? Decode(UITexture t)
    {
        // Encoded bytes win over raw pixels when both are present; with neither, null sends TryGet
        // to its failure branch.
        if (t.EncodedBytes is { } bytes) return R.LoadImageFromMemory(t.FileExtension, bytes);
        if (t.Pixels is not { } pixels) return null;
        var image = R.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
        // GenImageColor allocates four bytes per pixel, so a 64 by 32 picture copies 8192 bytes
        // from Pixels.
        fixed (byte* src = pixels)
            Buffer.MemoryCopy(src, image.Data, (long)t.Width * t.Height * 4, (long)t.Width * t.Height * 4);
        return image;
    }
}
