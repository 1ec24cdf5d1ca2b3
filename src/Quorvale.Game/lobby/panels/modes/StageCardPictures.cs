/*
 * Draws a small picture for each knockout stage and registers it as a PNG asset, so the stage
 * cards can load it by path like any other asset. EnsureRegistered has to run before the cards ask
 * for their pictures; UISelectModePanel calls it just before building them. Draw picks the scene
 * from the stage's mode and varies it with a hash of the picture name, so a given stage looks the
 * same every time.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The stage cards' pictures, one per stage at "Assets/GameMain/UI/UISprites/模式/" + picture name + ".jpg":
/// the scene of the stage's kind, as the description clip draws it, with props in a colour of the stage's own.
/// </summary>
public static class StageCardPictures
{
    public const string Folder = "Assets/GameMain/UI/UISprites/模式/";
    public const int Width = 360, Height = 230;
    static readonly Color SkyTop = Color.FromRgb(150, 210, 255), SkyBottom = Color.FromRgb(230, 245, 255);
    static readonly Color Grass = Color.FromRgb(120, 200, 110), Water = Color.FromRgb(70, 150, 230);
    static readonly Color[] Props =
    [
        Color.FromRgb(255, 112, 102), Color.FromRgb(255, 206, 58), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 150, 60),
        Color.FromRgb(84, 186, 255), Color.FromRgb(255, 90, 150), Color.FromRgb(110, 220, 200), Color.FromRgb(200, 120, 70),
    ];

    public static string AssetPath(StageInfo stage) => Folder + stage.ImgName + ".jpg";

    /// <summary>Makes every stage's picture loadable through the resource loader (once per loader).</summary>
    public static void EnsureRegistered(ResourceComponent resource)
    {
        foreach (var stage in CommonConfigs.KnockoutStageList)
        {
            var path = AssetPath(stage);
            // Skipping known paths saves drawing again on later calls. It also means stages with
            // the same ImgName share the picture of the first one in the list.
            if (!resource.HasAsset(path))
            {
                var canvas = Draw(stage);
                resource.RegisterAsset(path, new TextureAsset(path, null, PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToBytes())));
            }
        }
    }

    /// <summary>
    /// Gives the same number for the same text in every run, which string.GetHashCode does not
    /// promise. Overflow wraps, and the mask clears the sign bit so that the remainders taken in
    /// Draw cannot be negative. For "a" the result is 17 * 31 + 97 = 624.
    /// </summary>
    static int Hash(string text)
    {
        int h = 17;
        foreach (char c in text) h = unchecked(h * 31 + c);
        return h & int.MaxValue;
    }

    public static PixelCanvas Draw(StageInfo stage)
    {
        // The ground line g is 230 * 5 / 8 = 143 in whole numbers; the sky is painted over the
        // full height first and the ground covers its lower part.
        const int w = Width, h = Height, g = h * 5 / 8;
        int seed = Hash(stage.ImgName);
        var prop = Props[seed % Props.Length];
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y += 5)
        {
            float t = y / (float)h;
            c.RoundedRect(0, y, w, 5, 0, new Color(SkyTop.R + (SkyBottom.R - SkyTop.R) * t, SkyTop.G + (SkyBottom.G - SkyTop.G) * t, SkyTop.B + (SkyBottom.B - SkyTop.B) * t, 1));
        }
        switch (stage.stageMode)
        {
            case 1:
                c.RoundedRect(0, g, w, h - g, 0, Water);
                // The darker ellipse is larger and 6 lower, so its edge shows as a rim under the
                // island.
                c.Ellipse(new Vector2(w / 2f, g + 26), new Vector2(130, 40), Grass.Darker(0.2f));
                c.Ellipse(new Vector2(w / 2f, g + 20), new Vector2(124, 36), Grass);
                for (int i = 0; i < 3; i++) c.Circle(new Vector2(w / 2f - 60 + i * 60, g + 14), 12, prop);
                break;
            case 2:
                c.RoundedRect(0, g, w / 2f, h - g, 0, UIPalette.TeamBlue);
                c.RoundedRect(w / 2f, g, w / 2f, h - g, 0, UIPalette.TeamRed);
                c.Circle(new Vector2(w / 2f, g + 12), 20, prop);
                break;
            default:
                c.RoundedRect(0, g, w, h - g, 0, Grass);
                for (int i = 0; i * 10 < h - g; i++)
                    c.RoundedRect(w * 0.82f, g + i * 10, 14, 10, 0, i % 2 == 0 ? Color.White : UIPalette.Dark);
                // Each block is 18, 24 or 30 high, chosen by the seed shifted by its index, and
                // its top is raised by the same amount so that it stands on g. Seed 5 gives
                // remainders 2, 2, 1 and heights 30, 30, 24.
                for (int i = 0; i < 3; i++) c.RoundedRect(w * 0.2f + i * 70, g - 18 - (seed >> i) % 3 * 6, 30, 18 + (seed >> i) % 3 * 6, 6, prop);
                break;
        }
        c.Circle(new Vector2(50 + seed % 200, 36), 20, Color.White.WithAlpha(0.9f));
        c.Circle(new Vector2(72 + seed % 200, 40), 15, Color.White.WithAlpha(0.9f));
        return c;
    }
}
