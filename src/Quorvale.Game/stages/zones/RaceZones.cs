using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// Builds the finish and checkpoint areas of a race course: a box trigger with the zone's tag, a flat
/// coloured pad on its bottom face, and the two confetti cannons (inactive) beside it under the same parent,
/// so they go with the stage.
/// </summary>
public static class RaceZones
{
    public static readonly Color FinishColor = Color.FromRgb(255, 206, 58);
    public static readonly Color CheckpointColor = Color.FromRgb(84, 186, 255);
    const float PadThickness = 0.06f;

    public static ZoneWin Finish(GameObject parent, Vector3 centre, Vector3 size) =>
        Create<ZoneWin>(parent, "ZoneWin", PlayerCore.TagZoneWin, centre, size, FinishColor);

    public static ZoneSave Checkpoint(GameObject parent, Vector3 centre, Vector3 size) =>
        Create<ZoneSave>(parent, "ZoneSave", PlayerCore.TagZoneSave, centre, size, CheckpointColor);

    static T Create<T>(GameObject parent, string name, string tag, Vector3 centre, Vector3 size, Color color) where T : ZoneConfetti, new()
    {
        var scene = parent.Scene;
        var go = scene.CreateObject(name, parent.Transform);
        go.Tag = tag;
        go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>().IsTrigger = true;

        var pad = scene.CreateObject("Pad", go.Transform);
        float thin = PadThickness / MathF.Max(size.Y, 1e-3f);
        pad.Transform.LocalPosition = new Vector3(0, -0.5f + thin * 0.5f, 0);
        pad.Transform.LocalScale = new Vector3(1, thin, 1);
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.Color = color;
        renderer.CastShadow = false;

        var zone = go.AddComponent<T>();
        zone.ConfettiCannonLeft = Cannon(parent, name + "ConfettiLeft");
        zone.ConfettiCannonRight = Cannon(parent, name + "ConfettiRight");
        return zone;
    }

    static Transform Cannon(GameObject parent, string name)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.SetActive(false);
        go.AddComponent<ConfettiCannon>();
        return go.Transform;
    }
}
