using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A dinosaur body "material": the colours of body, belly, back spikes and teeth plus a pattern.
/// Eleven body colours times four patterns give 44 looks that all differ.
/// </summary>
public sealed record DinoSkinStyle(string Name, Color Body, Color Belly, Color Back, Color Teeth, DinoPattern Pattern)
{
    static readonly Color[] Bodies =
    [
        Color.FromRgb(120, 205, 90), Color.FromRgb(255, 150, 60), Color.FromRgb(110, 196, 255), Color.FromRgb(255, 130, 175),
        Color.FromRgb(175, 130, 255), Color.FromRgb(255, 212, 64), Color.FromRgb(60, 200, 180), Color.FromRgb(240, 90, 80),
        Color.FromRgb(170, 235, 190), Color.FromRgb(190, 130, 90), Color.FromRgb(235, 235, 242),
    ];

    static readonly Color[] Backs =
    [
        Color.FromRgb(255, 206, 58), Color.FromRgb(255, 110, 80), Color.FromRgb(90, 110, 240), Color.FromRgb(170, 90, 255),
        Color.FromRgb(255, 110, 180), Color.FromRgb(255, 150, 50), Color.FromRgb(60, 200, 180),
    ];

    /// <summary>The style of body id <paramref name="id"/> (at least two digits in its name, as the assets are numbered).</summary>
    public static DinoSkinStyle ForId(int id)
    {
        int i = Math.Max(0, id);
        var body = Bodies[i % Bodies.Length];
        var pattern = (DinoPattern)(i / Bodies.Length % 4);
        var back = Backs[(i + i / Bodies.Length * 2) % Backs.Length];
        var belly = pattern == DinoPattern.TwoTone ? back : LookPalette.Cream;
        return new DinoSkinStyle(MaterialName(id), body, belly, back, LookPalette.White, pattern);
    }

    public static string MaterialName(int id) => $"Materials/Dino_{id:D2}";

    /// <summary>The team tail colours: the body in the team's colour with white spikes.</summary>
    public static DinoSkinStyle Team(int teamId) =>
        new($"Prefabs/Stage_Tail/Materials/Dino_team_tail_{teamId}", LookPalette.Team(teamId), LookPalette.Cream, LookPalette.White, LookPalette.White, DinoPattern.Plain);
}

public enum DinoPattern { Plain, Spots, Stripes, TwoTone }
