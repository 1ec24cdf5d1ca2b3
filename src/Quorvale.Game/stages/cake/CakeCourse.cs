using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Cake;

/// <summary>
/// A square party floor raised around the world origin, where the cakes drop, with a door of each kind in the
/// middle of each side (its colour painted in a path from the centre) and a low fence between the doors.
/// </summary>
public static class CakeCourse
{
    public const float FloorTop = 6.5f, Half = 11f;
    const float DoorHalfWidth = 1.8f, DoorHeight = 3f, FenceHeight = 0.5f;
    static readonly Color Ground = Color.FromRgb(250, 232, 214), Plate = Color.FromRgb(255, 255, 255),
        Fence = Color.FromRgb(255, 170, 190), Frosting = Color.FromRgb(255, 248, 240);

    // Kind k's door faces this way from the centre: north, east, south, west.
    static readonly Vector3[] Sides = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<CakeStealerStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, FloorTop, -6);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, FloorTop, 0);

        CourseKit.Block(root, "Floor", new Vector3(0, FloorTop - 0.5f, 0), new Vector3(2 * Half, 1, 2 * Half), Ground);
        CourseKit.Patch(root, "Plate", new Vector3(0, FloorTop, 0), new Vector2(6.4f, 6.4f), Plate);
        for (int k = 0; k < CakeLooks.Kinds; k++) Door(root, stage, k);
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, -6, FloorTop);
        CourseKit.BotCourse(root, new Vector3(0, FloorTop, 0), 14, 14, false, (new Vector3(0, FloorTop + 1, 0), new Vector3(5, 2, 5)));
    }

    static void Door(GameObject root, CakeStealerStage stage, int kind)
    {
        var side = Sides[kind];
        var across = new Vector3(side.Z, 0, -side.X);
        var color = CakeLooks.KindColors[kind];
        var edge = side * Half + new Vector3(0, FloorTop, 0);
        bool alongX = MathF.Abs(side.X) > 0.5f;
        Vector3 Flat(float along, float width) => alongX ? new Vector3(along, 0, width) : new Vector3(width, 0, along);

        // The path in the door's colour from the plate to the doorway, and the porch beyond it.
        var path = Flat(Half - 3.6f, 1.6f);
        CourseKit.Patch(root, "Path" + kind, side * (3.2f + (Half - 3.2f) / 2) + new Vector3(0, FloorTop, 0), new Vector2(path.X, path.Z), color);
        CourseKit.Block(root, "Porch" + kind, edge + side * 1.5f + new Vector3(0, -0.5f, 0), Flat(3, 4.4f) + Vector3.UnitY, Ground);
        // The porch is walled in, so a carrier that walks on through the doorway does not drop off the far side.
        CourseKit.Block(root, "PorchBack" + kind, edge + side * 2.85f + Vector3.UnitY * 0.6f, Flat(0.3f, 4.4f) + Vector3.UnitY * 1.2f, Fence);
        foreach (float s in new[] { -1f, 1f })
            CourseKit.Block(root, "PorchSide" + kind, edge + side * 1.5f + across * s * 2.05f + Vector3.UnitY * 0.6f, Flat(2.4f, 0.3f) + Vector3.UnitY * 1.2f, Fence);

        // Fence from the door to each corner.
        float run = Half - DoorHalfWidth - 0.3f;
        foreach (float s in new[] { -1f, 1f })
        {
            var mid = edge + across * s * (DoorHalfWidth + 0.3f + run / 2) + Vector3.UnitY * FenceHeight / 2;
            CourseKit.Block(root, "Fence", mid, Flat(0.3f, run) + Vector3.UnitY * FenceHeight, Fence);
            CourseKit.Block(root, "Post", edge + across * s * DoorHalfWidth + Vector3.UnitY * DoorHeight / 2, new Vector3(0.5f, DoorHeight, 0.5f), color);
        }
        // Nothing over the doorway is solid, so the bots' ground scan sees the way through.
        var lintel = StageShapes.Part(root, "Lintel", PrimitiveShape.Cube, edge + Vector3.UnitY * (DoorHeight + 0.25f),
            Flat(0.6f, 2 * DoorHalfWidth + 0.5f) + Vector3.UnitY * 0.5f, color, shadow: true);
        lintel.Transform.Position = edge + Vector3.UnitY * (DoorHeight + 0.25f);
        // A big cake of the door's kind on top says which cakes it takes.
        var sign = root.Scene.CreateObject("Sign" + kind, root.Transform);
        sign.Transform.Position = edge + Vector3.UnitY * (DoorHeight + 0.9f);
        StageShapes.Part(sign, "Sponge", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.55f, 1.3f), color, shadow: true);
        StageShapes.Part(sign, "Cream", PrimitiveShape.Cylinder, new Vector3(0, 0.32f, 0), new Vector3(1.36f, 0.12f, 1.36f), Frosting);

        var sensor = CourseKit.Volume(root, "Door" + kind, "Untagged", edge + Vector3.UnitY * 1.2f, Flat(1.2f, 2 * DoorHalfWidth - 0.2f) + Vector3.UnitY * 2.4f);
        var door = sensor.AddComponent<CakeDoor>();
        door.index = kind;
        door.stageCtrl = stage;
        var dest = root.Scene.CreateObject("DoorAIDest" + kind, root.Transform);
        dest.Transform.Position = edge + side * 0.3f;
        stage.doorAIDest[kind] = dest.Transform;
    }
}
