using System.Numerics;

namespace Quorvale;

/// <summary>A save point the character touches: its confetti fires once, and it gives a respawn point inside it.</summary>
public interface ISaveZone
{
    /// <summary>True when the confetti fired now; false when it had fired already.</summary>
    bool ShowConfetti();
    /// <summary>A random point inside the zone, drawn anew on every call.</summary>
    Vector3 GetRespawnPos();
}
