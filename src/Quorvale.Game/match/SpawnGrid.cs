using System.Numerics;

namespace KnockoutGame;

/// <summary>
/// The grid points of one spawn zone: rows from the zone's far corner, columns every spacing across; a zone
/// narrower than one spacing puts everyone at its middle, one row behind the other.
/// </summary>
public static class SpawnGrid
{
    public static IEnumerable<Vector3> Points(Vector3 lt, Vector3 rb, float d)
    {
        float x0 = lt.X + d > rb.X ? (lt.X + rb.X) / 2 : lt.X + d;
        float x = x0, z = lt.Z;
        while (true)
        {
            yield return new Vector3(x, lt.Y, z);
            if (x + d > rb.X)
            {
                x = x0;
                z -= d;
            }
            else x += d;
        }
    }

    /// <summary>How many go to each zone: n / zones each, the last zone everything left (pure team: 4 each).</summary>
    public static int PerZone(int n, int zones, bool pureTeam) =>
        pureTeam ? Quorvale.Config.TeamPlayerNum / 2 : zones == 0 ? 0 : n / zones;
}
