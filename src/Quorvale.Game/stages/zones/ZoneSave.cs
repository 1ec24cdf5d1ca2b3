using System.Numerics;

namespace Quorvale;

/// <summary>A checkpoint (tag "zone_save"): every character that enters respawns at a random point inside it.</summary>
public sealed class ZoneSave : ZoneConfetti, ISaveZone
{
    /// <summary>A new point on every call, from the engine's unseeded generator, so peers differ.</summary>
    public Vector3 GetRespawnPos() => GetRandomPos();
}
