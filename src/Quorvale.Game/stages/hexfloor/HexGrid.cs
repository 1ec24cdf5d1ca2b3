using System.Numerics;

namespace KnockoutGame.HexFloor;

/// <summary>
/// The hexagon of hexagonal tiles that the ice and honeycomb floors lay: a middle row of 2R − 1 tiles and, on
/// either side, rows one shorter each down to R. Rows come in generation order (middle, those above, those below),
/// tiles within a row by rising x, so every peer that lays the same floor numbers its tiles alike.
/// </summary>
public static class HexGrid
{
    public const int DefaultRadius = 7;
    public const float DefaultRadiusX = 2.53f, DefaultRadiusZ = 3.15f;

    /// <summary>Tiles of a floor of radius <paramref name="radius"/>: 127 for 7.</summary>
    public static int TileCount(int radius) => radius < 1 ? 0 : 3 * radius * (radius - 1) + 1;

    /// <summary>Distance between the centre lines of neighbouring rows.</summary>
    public static float RowStep(float radiusX, float radiusZ) => radiusX * 0.5f + radiusZ;

    /// <summary>The rows: first tile's x, the row's z and its tile count.</summary>
    public static IEnumerable<(float X, float Z, int Count)> Rows(int radius, float radiusX, float radiusZ)
    {
        if (radius < 1) yield break;
        float x0 = -2 * radiusX * (radius - 1), dz = RowStep(radiusX, radiusZ);
        int widest = 2 * radius - 1;
        yield return (x0, 0, widest);
        for (int side = 1; side >= -1; side -= 2)
            for (int k = 1; widest - k >= radius; k++)
                yield return (x0 + radiusX * k, side * dz * k, widest - k);
    }

    /// <summary>Every tile's local position, in generation order.</summary>
    public static IEnumerable<Vector3> Positions(int radius, float radiusX, float radiusZ)
    {
        foreach (var (x, z, n) in Rows(radius, radiusX, radiusZ))
            for (int i = 0; i < n; i++) yield return new Vector3(x + 2 * radiusX * i, 0, z);
    }
}
