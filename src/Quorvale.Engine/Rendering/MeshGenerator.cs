/*
 * Computes each primitive mesh from scratch, sharing only a fixed table of cube faces. Round
 * shapes describe an outline as profile points, which Lathe sweeps around the Y axis; flat faces
 * are added as quads. Both paths fill a fresh MeshBuilder, which turns each triangle to face along
 * its vertex normals and drops those without area, so normals here must point outward while
 * corners may run either way round a face. MeshCombiner.Inside relies on the sizes of the sphere,
 * capsule, cylinder and cube, so a change of size must be made in both places.
 */
using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// The engine's shapes, centred on the origin: a unit cube, a sphere of diameter 1, a cylinder and a
/// capsule 1 wide and 2 tall, a cone 1 wide and 1 tall, a 1×1 plane facing up, a hexagon prism 1 across
/// its corners and 1 tall, and a unit box with rounded edges. Colours are white; renderers tint them.
/// </summary>
public static class MeshGenerator
{
    public const int DefaultSegments = 20;
    /// <summary>
    /// Bands from pole to pole. With 20 segments a sphere has 15 rows of 21 vertices, 315 in all,
    /// and 520 triangles, since each pole band keeps one triangle per segment instead of two.
    /// </summary>
    public const int DefaultRings = 14;

    public static MeshData Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.HexPrism => HexPrism(),
        PrimitiveShape.RoundedBox => RoundedBox(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    public static MeshData Cube()
    {
        var b = new MeshBuilder();
        foreach (var (normal, u, v) in CubeFaces)
        {
            // Every face has its own four vertices, because a corner shared by three faces needs
            // three normals. For normal X, U = Y and V = Z, a is (0.5, -0.5, -0.5) and d is (0.5,
            // 0.5, 0.5), the diagonal Quad splits along.
            int a = b.Vertex((normal - u - v) * 0.5f, normal), c = b.Vertex((normal + u - v) * 0.5f, normal);
            int d = b.Vertex((normal + u + v) * 0.5f, normal), e = b.Vertex((normal - u + v) * 0.5f, normal);
            b.Quad(a, c, d, e);
        }
        return b.Build();
    }

    public static MeshData Sphere(int segments = DefaultSegments, int rings = DefaultRings)
    {
        var profile = new List<ProfilePoint>();
        for (int k = 0; k <= rings; k++)
        {
            float phi = MathF.PI * k / rings;
            profile.Add(new(0.5f * MathF.Sin(phi), 0.5f * MathF.Cos(phi), new Vector2(MathF.Sin(phi), MathF.Cos(phi))));
        }
        var b = new MeshBuilder();
        Lathe(b, profile, segments);
        return b.Build();
    }

    public static MeshData Capsule(int segments = DefaultSegments, int rings = DefaultRings)
    {
        // Bands per hemisphere, rounded down, so 14 and 15 rings both give 7. The minimum of 1
        // keeps the division by half below valid.
        int half = Math.Max(1, rings / 2);
        var profile = new List<ProfilePoint>();
        for (int k = 0; k <= half * 2 + 1; k++)
        {
            // Both hemispheres include the equator, so the straight middle comes out of the same band.
            int ring = k <= half ? k : k - 1;
            // With half = 7, k = 7 and k = 8 both take ring 7, a right angle: radius 0.5 at
            // heights 0.5 and -0.5, joined by the straight side. The ends, k = 0 and k = 15, reach
            // heights 1 and -1.
            float phi = MathF.PI * 0.5f * ring / half;
            float offset = k <= half ? 0.5f : -0.5f;
            profile.Add(new(0.5f * MathF.Sin(phi), offset + 0.5f * MathF.Cos(phi), new Vector2(MathF.Sin(phi), MathF.Cos(phi))));
        }
        var b = new MeshBuilder();
        Lathe(b, profile, segments);
        return b.Build();
    }

    public static MeshData Cylinder(int segments = DefaultSegments) => Prism(segments, 0.5f, 1f, smoothSides: true);

    public static MeshData HexPrism() => Prism(6, 0.5f, 0.5f, smoothSides: false);

    public static MeshData Cone(int segments = DefaultSegments)
    {
        // The side runs 0.5 outward while it falls 1, so (1, 0.5) is perpendicular to it.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder();
        Lathe(b, [new(0, 0.5f, slant), new(0.5f, -0.5f, slant)], segments);
        // The rim is added again with a downward normal; sharing the side's vertices would smooth
        // the shading over the edge.
        Lathe(b, [new(0.5f, -0.5f, -Vector2.UnitY), new(0, -0.5f, -Vector2.UnitY)], segments);
        return b.Build();
    }

    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.Quad(b.Vertex(new(-0.5f, 0, -0.5f), up), b.Vertex(new(0.5f, 0, -0.5f), up),
               b.Vertex(new(0.5f, 0, 0.5f), up), b.Vertex(new(-0.5f, 0, 0.5f), up));
        return b.Build();
    }

    /// <summary>A flat disc of diameter 1 facing up, opaque at the centre and clear at the rim (blob shadows).</summary>
    public static MeshData FadingDisc(int segments = 24)
    {
        var b = new MeshBuilder();
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, Color.White);
        int first = -1, previous = -1;
        for (int j = 0; j < segments; j++)
        {
            float a = MathF.Tau * j / segments;
            int v = b.Vertex(new(0.5f * MathF.Cos(a), 0, 0.5f * MathF.Sin(a)), Vector3.UnitY, Color.White.WithAlpha(0));
            // The first rim vertex has no neighbour yet, so it is kept for the triangle that
            // closes the disc after the loop.
            if (previous >= 0) b.Triangle(centre, previous, v); else first = v;
            previous = v;
        }
        b.Triangle(centre, previous, first);
        return b.Build();
    }

    /// <summary>A unit box whose edges are quarter circles of <paramref name="radius"/>.</summary>
    public static MeshData RoundedBox(float radius = 0.15f, int cornerSegments = 2)
    {
        // Above 0.5 the inner box would turn inside out; a positive radius keeps every surface
        // point outside it, so there is a direction to push along.
        radius = Math.Clamp(radius, 0.01f, 0.5f);
        var steps = new List<float>();
        // Grid lines crowd into the rounded strips. Radius 0.15 with 2 segments gives -0.5,
        // -0.425, -0.35, 0.35, 0.425, 0.5; the wide middle cell is the flat part. At least 1
        // segment is needed, as it is a divisor.
        for (int k = 0; k <= cornerSegments; k++) steps.Add(-0.5f + radius * k / cornerSegments);
        for (int k = cornerSegments; k >= 0; k--) steps.Add(0.5f - radius * k / cornerSegments);
        float inner = 0.5f - radius;
        var b = new MeshBuilder();
        foreach (var (normal, u, v) in CubeFaces)
        {
            int n = steps.Count, start = b.VertexCount;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    var p = normal * 0.5f + u * steps[i] + v * steps[j];
                    // The nearest point of the inner box is the centre of the rounding. At radius
                    // 0.15 the corner (0.5, 0.5, 0.5) has its core at 0.35 on each axis and moves
                    // in to about 0.437. Neighbouring faces compute the same positions and normals
                    // along their common edge, so no seam shows.
                    var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                    var dir = p - core;
                    var dn = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : normal;
                    b.Vertex(core + dn * radius, dn);
                }
            for (int i = 0; i < n - 1; i++)
                for (int j = 0; j < n - 1; j++)
                    b.Quad(start + i * n + j, start + (i + 1) * n + j, start + (i + 1) * n + j + 1, start + i * n + j + 1);
        }
        return b.Build();
    }

    /// <summary>
    /// U and V span the face and are perpendicular to its normal. Opposite faces use the same pair,
    /// which would wind one of them backwards if MeshBuilder.Triangle did not correct it.
    /// </summary>
    static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] CubeFaces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>Straight sides (smooth or faceted) with flat caps; corners at <paramref name="radius"/>.</summary>
    static MeshData Prism(int segments, float radius, float halfHeight, bool smoothSides)
    {
        var b = new MeshBuilder();
        Lathe(b, [new(0, halfHeight, Vector2.UnitY), new(radius, halfHeight, Vector2.UnitY)], segments);
        Lathe(b, [new(radius, -halfHeight, -Vector2.UnitY), new(0, -halfHeight, -Vector2.UnitY)], segments);
        if (smoothSides) Lathe(b, [new(radius, halfHeight, Vector2.UnitX), new(radius, -halfHeight, Vector2.UnitX)], segments);
        else
            for (int j = 0; j < segments; j++)
            {
                // Both ends of a facet share the normal of its middle angle, which keeps it flat:
                // the first of six spans 0 to 60 degrees and faces 30.
                float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * (j + 1) / segments, mid = (a0 + a1) / 2;
                var n = new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid));
                Vector3 p0 = Ring(a0, radius), p1 = Ring(a1, radius), up = Vector3.UnitY * halfHeight;
                b.Quad(b.Vertex(p0 + up, n), b.Vertex(p1 + up, n), b.Vertex(p1 - up, n), b.Vertex(p0 - up, n));
            }
        return b.Build();
    }

    static Vector3 Ring(float angle, float radius) => new(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle));

    /// <summary>A point of a shape's outline: distance from the Y axis, height and the outline's normal (radial, up).</summary>
    readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    /// <summary>Sweeps an outline around the Y axis; the seam repeats its first column so each band closes.</summary>
    static void Lathe(MeshBuilder b, IReadOnlyList<ProfilePoint> profile, int segments)
    {
        // Vertices already in the builder shift the indices, so several outlines can go into one
        // mesh.
        int start = b.VertexCount, columns = segments + 1;
        foreach (var p in profile)
            for (int j = 0; j <= segments; j++)
            {
                // The modulo brings the last column back to angle 0, so its positions equal the
                // first column's exactly, without rounding error from a full turn.
                float a = MathF.Tau * (j % segments) / segments;
                var n = Vector2.Normalize(p.Normal);
                b.Vertex(Ring(a, p.Radius) + Vector3.UnitY * p.Y, new Vector3(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a)));
            }
        for (int i = 0; i < profile.Count - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                // Same column in two neighbouring rows: with 20 segments and start 0, i = 1 and j
                // = 2 give a = 23 and c = 44. Where a row has radius 0, one triangle of the quad
                // has no area and is dropped.
                int a = start + i * columns + j, c = start + (i + 1) * columns + j;
                b.Quad(a, a + 1, c + 1, c);
            }
    }
}
