using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The blind boxes' pictures, drawn in code once per run: a wrapped gift box per theme colour, with a question mark.</summary>
public static class BlindBoxPictures
{
    public const int Size = 160;

    static readonly (Color Box, Color Ribbon)[] Colors =
    [
        (Color.FromRgb(255, 120, 170), Color.FromRgb(255, 206, 58)),
        (Color.FromRgb(170, 90, 255), Color.FromRgb(255, 190, 40)),
        (Color.FromRgb(84, 186, 255), Color.FromRgb(255, 248, 231)),
        (Color.FromRgb(80, 200, 140), Color.FromRgb(255, 112, 102)),
    ];

    static readonly Lazy<UITexture[]> Tabs = new(() => Colors.Select((c, i) => Draw(c.Box, c.Ribbon).ToTexture("blind_box_" + i)).ToArray());

    /// <summary>The gift box of look <paramref name="index"/> (wrapping round past the last).</summary>
    public static UITexture Tab(int index) => Tabs.Value[((index % Colors.Length) + Colors.Length) % Colors.Length];

    public static int Count => Colors.Length;

    static PixelCanvas Draw(Color box, Color ribbon)
    {
        var c = new PixelCanvas(Size, Size);
        c.RoundedRect(22, 62, 116, 86, 14, box.Darker(0.35f));
        c.RoundedRect(22, 58, 116, 84, 14, box);
        c.RoundedRect(14, 40, 132, 34, 12, box.Darker(0.15f));
        c.RoundedRect(14, 36, 132, 32, 12, Color.Lerp(box, Color.White, 0.25f));
        c.RoundedRect(70, 36, 20, 106, 4, ribbon);
        c.Ellipse(new Vector2(62, 30), new Vector2(20, 12), ribbon.Darker(0.1f));
        c.Ellipse(new Vector2(98, 30), new Vector2(20, 12), ribbon.Darker(0.1f));
        c.Circle(new Vector2(80, 34), 9, ribbon);
        Digits.Question(c, new Vector2(46, 104), 6);
        Digits.Question(c, new Vector2(114, 104), 6);
        return c;
    }
}
