/*
 * Paints and caches the still background for each stage kind, which UIModeDetailPanelClip.Play
 * puts behind its moving runner. For looks up the kind and calls Draw on a miss; Draw layers sky,
 * ground and clouds on one canvas, so later shapes cover earlier ones. The canvas takes its size
 * from the clip, and the ground line has to suit the runner paths worked out there.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The still backgrounds of the description's clip, one per stage kind, drawn once.</summary>
public static class UIModeDetailPanelClipPictures
{
    static readonly Color SkyTop = Color.FromRgb(150, 210, 255), SkyBottom = Color.FromRgb(230, 245, 255);
    static readonly Color Grass = Color.FromRgb(120, 200, 110), Water = Color.FromRgb(70, 150, 230);
    static readonly Dictionary<int, UITexture> Cache = new();

    public static UITexture For(int stageMode)
    {
        // The lock spans lookup and drawing, so two callers asking for the same kind cannot both
        // draw it.
        lock (Cache)
        {
            if (!Cache.TryGetValue(stageMode, out var picture)) Cache[stageMode] = picture = Draw(stageMode);
            return picture;
        }
    }

    static UITexture Draw(int stageMode)
    {
        const int w = UIModeDetailPanelClip.Width, h = UIModeDetailPanelClip.Height;
        // The ground starts at 360 * 5 / 8 = 225 pixels from the top, leaving 135 below it.
        const int g = h * 5 / 8;
        var c = new PixelCanvas(w, h);
        // The sky is 72 flat bands of 5 pixels, blended from t = 0 to 355/360; the ground then
        // covers the lower ones.
        for (int y = 0; y < h; y += 5)
        {
            float t = y / (float)h;
            c.RoundedRect(0, y, w, 5, 0, Lerp(SkyTop, SkyBottom, t));
        }
        switch (stageMode)
        {
            case 1:
                c.Fill(_ => true, Water, (0, g, w, h));
                c.Ellipse(new Vector2(w / 2f, g + 40), new Vector2(220, 62), Grass.Darker(0.2f));
                c.Ellipse(new Vector2(w / 2f, g + 32), new Vector2(210, 56), Grass);
                break;
            case 2:
                c.RoundedRect(0, g, w / 2f, h - g, 0, UIPalette.TeamBlue);
                c.RoundedRect(w / 2f, g, w / 2f, h - g, 0, UIPalette.TeamRed);
                c.Circle(new Vector2(w / 2f, g + 20), 30, Color.White);
                break;
            // Kind 0 and any unlisted number land here, matching the default path of the clip's
            // runner.
            default:
                c.RoundedRect(0, g, w, h - g, 0, Grass);
                // With 135 pixels of ground, i runs from 0 to 9, giving ten alternating checks.
                for (int i = 0; i * 14 < h - g; i++)
                    c.RoundedRect(w * 0.82f, g + i * 14, 22, 14, 0, (i % 2 == 0) ? Color.White : UIPalette.Dark);
                c.RoundedRect(w * 0.38f, g - 24, 46, 28, 8, UIPalette.Cancel);
                break;
        }
        c.Circle(new Vector2(90, 60), 34, Color.White.WithAlpha(0.9f));
        c.Circle(new Vector2(125, 66), 26, Color.White.WithAlpha(0.9f));
        return c.ToTexture("mode_clip_" + stageMode);
    }

    static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);
}
