using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The built-in avatars and avatar borders, drawn in code: an avatar is a round little face on a coloured
/// disc, a border a ring whose colour and ornaments grow with the id. They live under
/// <see cref="AvatarFolder"/> and <see cref="BorderFolder"/> plus the id; each is drawn once and shared.
/// </summary>
public static class AvatarPictures
{
    public const string AvatarFolder = "个人装扮/avatar/";
    public const string BorderFolder = "个人装扮/avatarBorder/";
    public const int Size = 128;

    static readonly Color[] Discs =
    [
        Color.FromRgb(120, 200, 90), Color.FromRgb(255, 170, 70), Color.FromRgb(84, 186, 255), Color.FromRgb(200, 120, 230),
        Color.FromRgb(255, 120, 140), Color.FromRgb(250, 210, 80), Color.FromRgb(90, 210, 200), Color.FromRgb(150, 110, 240),
    ];
    static readonly Color[] Rings =
    [
        Color.FromRgb(255, 248, 231), Color.FromRgb(70, 150, 255), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 190, 40),
        Color.FromRgb(255, 90, 150), Color.FromRgb(64, 208, 196),
    ];
    static readonly Dictionary<string, UITexture> Drawn = new();

    /// <summary>The picture stored under a built-in path, or null when there is none.</summary>
    public static UITexture? Load(string path)
    {
        bool avatar = path.StartsWith(AvatarFolder, StringComparison.Ordinal);
        if (!avatar && !path.StartsWith(BorderFolder, StringComparison.Ordinal)) return null;
        var id = path.AsSpan((avatar ? AvatarFolder : BorderFolder).Length);
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(path, out var texture))
                Drawn[path] = texture = (avatar ? DrawAvatar(n) : DrawBorder(n)).ToTexture((avatar ? "avatar_" : "avatarBorder_") + n);
            return texture;
        }
    }

    public static string AvatarPath(int id) => AvatarFolder + id.ToString(CultureInfo.InvariantCulture);
    public static string BorderPath(int id) => BorderFolder + id.ToString(CultureInfo.InvariantCulture);

    public static PixelCanvas DrawAvatar(int id)
    {
        var canvas = new PixelCanvas(Size, Size);
        var disc = Discs[id % Discs.Length];
        var centre = new Vector2(Size / 2f, Size / 2f);
        canvas.Circle(centre, Size / 2f - 2, disc.Darker(0.25f));
        canvas.Circle(centre, Size / 2f - 6, disc);
        canvas.Ellipse(centre + new Vector2(-18, -30), new Vector2(20, 9), Color.White.WithAlpha(0.35f));
        // A friendly face: two eyes that look a little aside by the id, cheeks and a smile.
        float look = (id / Discs.Length % 3 - 1) * 3;
        foreach (int side in new[] { -1, 1 })
        {
            var eye = centre + new Vector2(side * 20, -6);
            canvas.Ellipse(eye, new Vector2(11, 13), Color.White);
            canvas.Circle(eye + new Vector2(look, 2), 6, UIPalette.Dark);
            canvas.Circle(eye + new Vector2(look - 2, -1), 2, Color.White);
            canvas.Ellipse(centre + new Vector2(side * 34, 16), new Vector2(8, 5), Color.FromRgb(255, 120, 140).WithAlpha(0.55f));
        }
        // Each round of colours gets a face of its own: a smile, a grin with freckles, a cat's mouth with a sprout.
        var mouth = centre + new Vector2(0, 12);
        switch (id / Discs.Length % 3)
        {
            case 0:
                canvas.Fill(p => { var d = p - mouth; return d.Y > 0 && d.LengthSquared() <= 16 * 16 && d.LengthSquared() >= 10 * 10; }, UIPalette.Dark);
                break;
            case 1:
                canvas.Fill(p => { var d = p - mouth; return d.Y > 0 && d.LengthSquared() <= 17 * 17; }, UIPalette.Dark);
                canvas.Ellipse(mouth + new Vector2(0, 11), new Vector2(8, 4), Color.FromRgb(255, 120, 130));
                foreach (var (x, y) in new[] { (-30, 8), (-24, 13), (-36, 13), (30, 8), (24, 13), (36, 13) })
                    canvas.Circle(centre + new Vector2(x, y), 1.8f, disc.Darker(0.4f));
                break;
            default:
                foreach (int side in new[] { -1, 1 })
                    canvas.Fill(p => { var d = p - (mouth + new Vector2(side * 7, 0)); return d.Y > 0 && d.LengthSquared() <= 8 * 8 && d.LengthSquared() >= 4.5f * 4.5f; }, UIPalette.Dark);
                var stem = centre + new Vector2(0, -42);
                canvas.RoundedRect(stem.X - 2, stem.Y - 10, 4, 14, 2, Color.FromRgb(80, 160, 60));
                canvas.Ellipse(stem + new Vector2(-8, -12), new Vector2(9, 5), Color.FromRgb(120, 205, 90));
                canvas.Ellipse(stem + new Vector2(8, -14), new Vector2(9, 5), Color.FromRgb(120, 205, 90));
                break;
        }
        return canvas;
    }

    public static PixelCanvas DrawBorder(int id)
    {
        var canvas = new PixelCanvas(Size, Size);
        var ring = Rings[id % Rings.Length];
        var centre = new Vector2(Size / 2f, Size / 2f);
        float outer = Size / 2f - 2, inner = Size / 2f - 12;
        canvas.Fill(p => Between(p, centre, inner - 2, outer), ring.Darker(0.35f));
        canvas.Fill(p => Between(p, centre, inner, outer - 3), ring);
        // Each round of colours adds a thin inner ring, then notches round the ring.
        int round = id / Rings.Length % 3;
        if (round >= 1) canvas.Fill(p => Between(p, centre, inner + 3, inner + 5), Color.White.WithAlpha(0.85f));
        if (round == 2)
            for (int i = 0; i < 24; i++)
            {
                float angle = i * MathF.Tau / 24;
                canvas.Circle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (outer - 1.5f), 2.2f, ring.Darker(0.35f));
            }
        // Higher borders carry more gems around the ring.
        int gems = id == 0 ? 0 : 2 + id % 5;
        for (int i = 0; i < gems; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.Tau / gems;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (outer - 6);
            canvas.Polygon(PixelCanvas.Star(at, 9, 4, 4), Color.White);
        }
        return canvas;
    }

    static bool Between(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.DistanceSquared(p, centre);
        return d <= outer * outer && d >= inner * inner;
    }
}
