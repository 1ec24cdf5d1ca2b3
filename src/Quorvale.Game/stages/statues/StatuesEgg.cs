/*
 * Builds the two objects spawned where a runner is caught. Each NetworkTemplate pairs a name with
 * a builder that fills a given root with coloured spheres through Part; the effect's root also
 * gets a StatuesPop, which widens it and then switches it off.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Statues;

/// <summary>What a caught runner leaves behind: an egg on the spot and a short pop around it.</summary>
public static class StatuesEgg
{
    public static readonly NetworkTemplate EggTemplate = new("StatuesEgg", BuildEgg);
    public static readonly NetworkTemplate EffectTemplate = new("StatuesEggEffect", BuildEffect);
    static readonly Color Shell = Color.FromRgb(255, 246, 222), Spot = Color.FromRgb(255, 170, 120), Pop = Color.FromRgb(255, 230, 90);

    static void BuildEgg(GameObject root)
    {
        var egg = Part(root, "Shell", new Vector3(0, 0.42f, 0), new Vector3(0.6f, 0.8f, 0.6f), Shell);
        // Hung on the shell rather than the root, so its offset is given relative to the shell.
        Part(egg, "Spot", new Vector3(0.28f, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.2f), Spot);
    }

    static void BuildEffect(GameObject root)
    {
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees make a ring of radius 0.5: i = 2 gives a quarter turn, so x is 0
            // and z is 0.5.
            float a = i * MathF.PI / 4;
            Part(root, "Puff", new Vector3(MathF.Cos(a) * 0.5f, 0.3f, MathF.Sin(a) * 0.5f), new Vector3(0.22f, 0.22f, 0.22f), Pop);
        }
        root.AddComponent<StatuesPop>();
    }

    static GameObject Part(GameObject parent, string name, Vector3 local, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, PrimitiveShape.Sphere, local, scale, color);
}
