using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// Which way a placed contestant faces: its spawn zone's own forward where the zone has one, else the direction
/// of play: toward the finish in a race, toward the middle of the floor in survival and team stages.
/// </summary>
public static class SpawnFacing
{
    /// <summary>A flat unit direction; straight ahead (+Z) when nothing gives a way.</summary>
    public static Vector3 Direction(Vector3 at, Vector3? zoneForward, GameManager.StageMode mode, Vector3? finish, Vector3 floorCentre)
    {
        if (Flat(zoneForward ?? Vector3.Zero) is { } own) return own;
        var target = mode == GameManager.StageMode.Rush && finish is { } f ? f : floorCentre;
        return Flat(target - at) ?? Vector3.UnitZ;
    }

    /// <summary>The direction for a contestant placed at <paramref name="at"/> in <paramref name="zone"/> of the stage.</summary>
    public static Vector3 Direction(EngineContext context, Vector3 at, ZonePlayerInit zone, GameManager.StageMode mode, IKnockoutStage? stage)
    {
        var stageObject = (stage as Component)?.GameObject;
        var finish = mode == GameManager.StageMode.Rush ? context.FindWithTag(PlayerCore.TagZoneWin)?.Transform.Position : null;
        var centre = (stage as KnockoutStageBase)?.FloorCentre ?? stageObject?.Transform.Position ?? Vector3.Zero;
        return Direction(at, zone.Forward, mode, finish, centre);
    }

    /// <summary>Yaw in degrees of a flat direction: 0 along +Z, 90 along +X (the follow camera's horizontal axis).</summary>
    public static float Yaw(Vector3 direction) => MathUtil.Wrap360(MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI);

    /// <summary>Turns the character's facing (its model root) to the direction.</summary>
    public static void Face(PlayerCore core, Vector3 direction)
    {
        if (core.Modelroot is not { } facing || Flat(direction) is not { } d) return;
        facing.Transform.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
    }

    /// <summary>The way the character faces now, flat.</summary>
    public static Vector3 Facing(GameObject character)
    {
        var t = character.GetComponent<PlayerCore>()?.Modelroot?.Transform ?? character.Transform;
        return Flat(t.Forward) ?? Vector3.UnitZ;
    }

    static Vector3? Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : null;
    }
}
