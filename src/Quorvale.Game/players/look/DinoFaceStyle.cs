using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A dinosaur face: one of seven eye styles, six mouths and two cheek styles, with the pupil colour
/// following the combination; faces 0 to 83 are all different.
/// </summary>
public sealed record DinoFaceStyle(string Name, int Eyes, int Mouth, bool Blush, Color Pupil)
{
    public const int EyeStyles = 7;
    public const int MouthStyles = 6;

    static readonly Color[] Pupils =
    [
        LookPalette.Ink, Color.FromRgb(110, 70, 40), Color.FromRgb(40, 110, 220), Color.FromRgb(40, 150, 80), Color.FromRgb(130, 60, 200),
    ];

    public static DinoFaceStyle ForId(int id)
    {
        int i = Math.Max(0, id);
        return new DinoFaceStyle($"Materials/Dino_Face{id:D2}", i % EyeStyles, i / EyeStyles % MouthStyles, i / (EyeStyles * MouthStyles) % 2 == 0,
            Pupils[(i / EyeStyles + i) % Pupils.Length]);
    }

    /// <summary>Scales of an eye white and its pupil, and the pupil's drop, per eye style.</summary>
    public (Vector3 White, Vector3 Pupil, float Drop, float BrowTilt) EyeShape => Eyes switch
    {
        0 => (new(0.22f, 0.26f, 0.14f), new(0.12f, 0.15f, 0.06f), 0f, float.NaN),
        1 => (new(0.18f, 0.32f, 0.14f), new(0.1f, 0.17f, 0.06f), 0f, float.NaN),
        2 => (new(0.24f, 0.13f, 0.14f), new(0.12f, 0.07f, 0.06f), -0.02f, 0f),
        3 => (new(0.001f, 0.001f, 0.001f), new(0.16f, 0.05f, 0.06f), 0.02f, float.NaN),
        4 => (new(0.001f, 0.001f, 0.001f), new(0.09f, 0.11f, 0.06f), 0f, float.NaN),
        5 => (new(0.27f, 0.3f, 0.14f), new(0.18f, 0.21f, 0.06f), -0.01f, float.NaN),
        _ => (new(0.22f, 0.2f, 0.14f), new(0.11f, 0.12f, 0.06f), -0.01f, 25f),
    };
}
