using Quorvale.Engine;

namespace Quorvale;

/// <summary>The stage object whose direct children are its spawn zones, in order.</summary>
public sealed class PlayerInitZones : Component
{
    public List<ZonePlayerInit> GetZones()
    {
        var zones = new List<ZonePlayerInit>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<ZonePlayerInit>() is { } z) zones.Add(z);
            else Log.Warning($"[{GameObject}] spawn child {child.GameObject.Name} has no ZonePlayerInit");
        }
        return zones;
    }
}
