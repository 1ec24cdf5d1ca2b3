using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// An avatar with its border, drawn: a built-in avatar index picks a face colour, a border index a ring colour
/// (0 the plain cream ring). A web address shows the neutral face; pictures from peers are not fetched here.
/// </summary>
public sealed class VsAvatarBadge : Component
{
    static readonly Color[] Faces =
    [
        Color.FromRgb(120, 200, 90), Color.FromRgb(255, 170, 70), Color.FromRgb(84, 186, 255), Color.FromRgb(200, 120, 230),
        Color.FromRgb(255, 120, 140), Color.FromRgb(250, 210, 80), Color.FromRgb(90, 210, 200),
    ];
    static readonly Color[] Rings =
    [
        Color.FromRgb(255, 248, 231), Color.FromRgb(70, 150, 255), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 190, 40), Color.FromRgb(255, 90, 150),
    ];
    static readonly Color Neutral = Color.FromRgb(170, 178, 190);

    public Image? face;
    public Image? ring;

    /// <summary>The built-in avatar index of a text ("" as 0), or null for a web address or anything unreadable.</summary>
    public static int? BuiltinIndex(string? avatar)
    {
        if (string.IsNullOrEmpty(avatar)) return 0;
        return int.TryParse(avatar, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : null;
    }

    public void Init(string? avatar, int border)
    {
        if (face != null) face.Color = BuiltinIndex(avatar) is { } i ? Faces[i % Faces.Length] : Neutral;
        if (ring != null) ring.Color = Rings[(int)((uint)border % (uint)Rings.Length)];
    }
}
