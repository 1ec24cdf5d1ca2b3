/*
 * Registers one build callback per side under the path PlayerTeamExtend.GlowZonePath gives, the
 * same string the character code later loads by.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>The team glow rings a character wears in team stages: a soft disc in the side's colour with a bright rim.</summary>
public static class TeamGlowTemplates
{
    const int RimSegments = 18;
    const float Radius = 0.8f;

    public static void Register(EngineContext context)
    {
        foreach (int team in new[] { 0, 1 })
        {
            string path = PlayerTeamExtend.GlowZonePath(team);
            // A path already registered keeps its template, so a repeated call changes nothing.
            if (!context.Templates.Has(path)) context.Templates.Register(path, go => Build(go, LookPalette.Team(team)));
        }
    }

    static void Build(GameObject root, Color colour)
    {
        Flat(ShapeKit.Part(root, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(Radius * 2, 0.01f, Radius * 2), colour.WithAlpha(0.35f)));
        // Circumference over blocks: 2π × 0.8 / 18 is about 0.28; each block takes 0.8 of that,
        // about 0.22, which leaves gaps.
        float segment = 2 * MathF.PI * Radius / RimSegments;
        for (int i = 0; i < RimSegments; i++)
        {
            // Zero points along +z, and the same angle in degrees turns the block, so its long
            // side follows the circle.
            float a = i * 2 * MathF.PI / RimSegments;
            var at = new Vector3(MathF.Sin(a) * Radius, 0.01f, MathF.Cos(a) * Radius);
            Flat(ShapeKit.Part(root, "Rim" + i, PrimitiveShape.Cube, at, new Vector3(segment * 0.8f, 0.03f, 0.12f),
                Color.Lerp(colour, Color.White, 0.25f), new Vector3(0, a * 180 / MathF.PI, 0)));
        }
    }

    static void Flat(MeshRenderer r)
    {
        r.Unlit = true;
        r.CastShadow = false;
    }
}
