using System.Numerics;

namespace Quorvale.Bench;

/// <summary>
/// The physics benchmark's scene, shared by both sides: 300 static tiles in a 20 by 15 grid, 30 characters
/// walking between waypoints and 20 dynamic bodies (balls and crates) dropped among them.
/// </summary>
static class BenchLayout
{
    public const int TilesX = 20, TilesZ = 15, Characters = 30, Dynamics = 20;
    public const float TileSize = 2f, Dt = 0.02f;
    public static readonly Vector3 TileExtent = new(TileSize, 0.5f, TileSize);
    public const float CapsuleRadius = 0.4f, CapsuleHeight = 1.8f, CharacterSpeed = 6f;

    public static IEnumerable<Vector3> Tiles()
    {
        for (int x = 0; x < TilesX; x++)
            for (int z = 0; z < TilesZ; z++)
                yield return new Vector3((x - TilesX / 2f + 0.5f) * TileSize, -0.25f, (z - TilesZ / 2f + 0.5f) * TileSize);
    }

    public static Vector3 CharacterStart(int i) => Waypoint(i, 0) with { Y = 0.02f };

    /// <summary>Waypoints on a ring per character, so paths cross and characters bump into each other.</summary>
    public static Vector3 Waypoint(int character, int index)
    {
        float a = character * 2.39996f + index * 1.7f;
        float r = 4f + (character % 5) * 2.5f;
        return new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r * 0.7f);
    }

    public static (Vector3 Position, bool IsBall) Dynamic(int i) =>
        (new Vector3((i % 5 - 2) * 3.5f, 1.5f + i % 3, (i / 5 - 2) * 3.5f), i % 2 == 0);

    /// <summary>Horizontal direction toward the character's current waypoint, advancing when it is reached.</summary>
    public static Vector3 Steer(Vector3 position, int character, ref int waypoint)
    {
        var to = Waypoint(character, waypoint) - position;
        to.Y = 0;
        if (to.LengthSquared() < 1f) { waypoint++; to = Waypoint(character, waypoint) - position; to.Y = 0; }
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Zero;
    }
}
