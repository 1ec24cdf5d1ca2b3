/*
 * Draws a rank emblem from a tier number and registers it as a PNG asset under the path that
 * AssetPath builds. EnsureRegistered has to run before an emblem is loaded by path, as SetUIRank
 * does. Encode chains Draw, the canvas bytes and PngEncoder. Draw stacks its layers from back to
 * front, taking colour and outline from two tables indexed by tier.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The seven tier emblems, drawn in code: a badge in the tier's colour that gains points with the tier,
/// wings from tier 4 and a crown on the top tier. They are served as PNG files under the icon paths.
/// </summary>
public static class RankIcons
{
    public const int Size = 160;
    public const int TierCount = 7;

    /// <summary>
    /// Indexed by tier, like BadgeShapes; both need TierCount entries, since Draw clamps the tier
    /// against that constant and not against the array lengths.
    /// </summary>
    static readonly Color[] TierColors =
    [
        Color.FromRgb(205, 127, 50), Color.FromRgb(176, 190, 208), Color.FromRgb(255, 196, 40), Color.FromRgb(64, 208, 196),
        Color.FromRgb(84, 160, 255), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 90, 150),
    ];

    /// <summary>
    /// Inner is a fraction of the outer radius. The value 1 makes Star return a plain polygon, so
    /// tier 0 is a hexagon and tier 1 an octagon; smaller values give a jagged edge with two
    /// corners per point.
    /// </summary>
    static readonly (int Points, float Inner)[] BadgeShapes = [(6, 1f), (8, 1f), (8, 0.86f), (10, 0.84f), (12, 0.85f), (12, 0.8f), (14, 0.8f)];

    public static string AssetPath(int tier) => "Assets/GameMain/UI/UISprites/段位/rank_stage_icon_" + tier + ".png";

    /// <summary>Makes the emblems loadable through the resource loader (once per loader).</summary>
    public static void EnsureRegistered(ResourceComponent resource)
    {
        for (int tier = 0; tier < TierCount; tier++)
        {
            var path = AssetPath(tier);
            // The check comes first so that drawing and compressing are skipped for emblems the
            // loader already has.
            if (!resource.HasAsset(path)) resource.RegisterAsset(path, new TextureAsset(path, null, Encode(tier)));
        }
    }

    public static byte[] Encode(int tier) => PngEncoder.Encode(Size, Size, Draw(tier).ToBytes());

    public static PixelCanvas Draw(int tier)
    {
        tier = Math.Clamp(tier, 0, TierCount - 1);
        var canvas = new PixelCanvas(Size, Size);
        var colour = TierColors[tier];
        var dark = colour.Darker(0.4f);
        var light = Color.Lerp(colour, Color.White, 0.45f);
        // The badge sits 6 pixels below the middle, which leaves room for the crown at the top.
        var centre = new Vector2(Size / 2f, Size / 2f + 6);
        // Wings go first so that the badge covers their inner ends.
        if (tier >= 4) Wings(canvas, centre, light, dark);
        var (points, inner) = BadgeShapes[tier];
        canvas.Polygon(PixelCanvas.Star(centre, 60, 60 * inner, points), dark);
        // The same outline at 53 over 60 leaves a dark rim about 7 pixels wide at the points.
        canvas.Polygon(PixelCanvas.Star(centre, 53, 53 * inner, points), colour);
        canvas.Circle(centre, 36, light);
        canvas.Circle(centre, 30, colour);
        canvas.Polygon(PixelCanvas.Star(centre, 22, 9.5f, 5), Color.White);
        canvas.Ellipse(centre + new Vector2(-18, -30), new Vector2(14, 6), Color.White.WithAlpha(0.35f));
        if (tier == TierCount - 1) Crown(canvas, new Vector2(Size / 2f, 22));
        return canvas;
    }

    static void Wings(PixelCanvas canvas, Vector2 centre, Color light, Color dark)
    {
        foreach (int side in new[] { -1, 1 })
            for (int feather = 0; feather < 3; feather++)
            {
                // Lower feathers sit further out but are shorter. The last one reaches 62 + 18 =
                // 80 pixels from the centre, exactly the canvas edge, so any widening would be cut
                // off.
                var at = centre + new Vector2(side * (46 + feather * 8), -8 + feather * 16);
                canvas.Ellipse(at, new Vector2(26 - feather * 4, 9), dark);
                canvas.Ellipse(at, new Vector2(22 - feather * 4, 6), light);
            }
    }

    /// <summary>
    /// The given point is an anchor inside the crown, not its highest point: the middle peak rises
    /// 14 pixels above it, to y = 8 for an anchor at 22.
    /// </summary>
    static void Crown(PixelCanvas canvas, Vector2 top)
    {
        Vector2[] shape =
        [
            top + new Vector2(-30, 22), top + new Vector2(-34, -6), top + new Vector2(-16, 8), top + new Vector2(0, -14),
            top + new Vector2(16, 8), top + new Vector2(34, -6), top + new Vector2(30, 22),
        ];
        canvas.Polygon(shape, Color.FromRgb(180, 120, 10));
        // Shrinks the outline towards the anchor and moves it down 2 pixels, so the darker shape
        // beneath shows as a border. The corner at (-30, 22) lands at about (-24.6, 20).
        canvas.Polygon(shape.Select(p => top + (p - top) * 0.82f + new Vector2(0, 2)).ToArray(), Color.FromRgb(255, 214, 60));
        canvas.Circle(top + new Vector2(0, 10), 4, Color.FromRgb(255, 90, 150));
    }
}
