/*
 * Builds the whole gate race under one root object: Build lays the static course, then calls Row
 * once per entry of RowsEnabled, and the gates share the one controller made by GateController. In
 * play, RushDoorRow picks the live gates and sets the controller's triggers, the clips move each
 * gate's model, and the clips' events reach RushDoorDoor, which switches the gate's obstacle area.
 * The number of entries in RowsEnabled also sets the finish, the floor length and the size of the
 * bots' grid.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.RushDoor;

/// <summary>
/// A straight floor over the void with five rows of six gates across it, each gate a block that sinks into the
/// floor to let runners through; checkpoints after the second and fourth rows and the finish. The gates come after
/// the bots' grid is scanned, so their cells are floor and only the gates' obstacles close them.
/// </summary>
public static class RushDoorCourse
{
    /// <summary>
    /// Sunk comes to -2.3: the gate is 2.2 high and stands on the floor surface at y = 0, so its
    /// top rests 0.1 below the surface when it is down.
    /// </summary>
    public const float HalfWidth = 9, FirstRowZ = 14, RowPitch = 12, GateHeight = 2.2f, GateDepth = 0.8f, Sunk = -(GateHeight + 0.1f);
    public const int GatesPerRow = 6;
    /// <summary>Live gates per row as the template sets them (0 means the default).</summary>
    public static readonly int[] RowsEnabled = [0, 3, 0, 3, 4];
    const float MoveSeconds = 1f;
    static float GateWidth => 2 * HalfWidth / GatesPerRow;
    /// <summary>
    /// Ten units past the last row: five rows end at z = 62, so the finish is at 72, and one more
    /// entry in RowsEnabled would move it 12 further.
    /// </summary>
    static float FinishZ => FirstRowZ + RowPitch * RowsEnabled.Length - 2;

    static readonly Color Ground = Color.FromRgb(214, 206, 186), Slot = Color.FromRgb(120, 112, 100), Edge = Color.FromRgb(255, 150, 90);
    static readonly Color[] GateColours = [Color.FromRgb(84, 186, 255), Color.FromRgb(255, 206, 58), Color.FromRgb(255, 112, 102)];

    public static void Build(GameObject root)
    {
        // The stage sits on the root because each row looks for it among its parents to take its
        // offline seed; a row that finds none draws a seed of its own.
        var stage = root.AddComponent<RushDoorStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 3);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);
        PieceKit.Pieces(root);

        float from = -5, to = FinishZ + 5;
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, (from + to) / 2), new Vector3(2 * HalfWidth, 1, to - from), Ground);
        foreach (float side in new[] { -1f, 1f })
            CourseKit.Patch(root, "Edge", new Vector3(side * (HalfWidth - 0.2f), 0, (from + to) / 2), new Vector2(0.4f, to - from), Edge);
        for (int i = 0; i < RowsEnabled.Length; i++)
            CourseKit.Patch(root, "Slot", new Vector3(0, 0, RowZ(i)), new Vector2(2 * HalfWidth, GateDepth + 0.3f), Slot);
        RaceZones.Checkpoint(root, new Vector3(0, 1, RowZ(1) + RowPitch / 2), new Vector3(2 * HalfWidth, 2, 2.5f));
        RaceZones.Checkpoint(root, new Vector3(0, 1, RowZ(3) + RowPitch / 2), new Vector3(2 * HalfWidth, 2, 2.5f));
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, 3);

        var dests = new List<(Vector3, Vector3)>();
        // One destination midway between each two neighbouring rows (z = 20, 32, 44 and 56), hence
        // the loop stops one short of the last row; the finish follows as the final one.
        for (int i = 0; i < RowsEnabled.Length - 1; i++) dests.Add((new Vector3(0, 1, RowZ(i) + RowPitch / 2), new Vector3(2 * HalfWidth - 4, 2, 2)));
        dests.Add((new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
        // Half the course length, rounded up: the floor runs from -5 to 77, so depth is 41 and the
        // centre below is z = 36. Rounding up can only push the far end outwards, since the centre
        // is counted from the near end.
        int depth = (int)MathF.Ceiling((to - from) / 2);
        CourseKit.BotCourse(root, new Vector3(0, 0, from + depth), (int)HalfWidth, depth, false, dests.ToArray());

        var rows = root.Scene.CreateObject("Rows", root.Transform);
        // The stage walks the children of this object to hand the shared seed to the rows when it
        // is created on the network, so rows must be its direct children.
        stage.Rows = rows;
        var controller = GateController();
        for (int i = 0; i < RowsEnabled.Length; i++) Row(rows, i, RowZ(i), RowsEnabled[i], controller);
    }

    static float RowZ(int row) => FirstRowZ + RowPitch * row;

    internal static RushDoorRow Row(GameObject rows, int index, float z, int enabled, AnimatorController controller)
    {
        var rowObject = rows.Scene.CreateObject("Row" + index, rows.Transform);
        rowObject.Transform.Position = new Vector3(0, 0, z);
        var row = rowObject.AddComponent<RushDoorRow>();
        // A 0 is passed on as it is; the row's Start turns it into its default of two and caps the
        // number at the count of Doors.
        row.EnableDoorNum = enabled;
        for (int j = 0; j < GatesPerRow; j++)
        {
            // Centre of gate j, counted from the left edge: with gates 3 wide, j = 0 gives -7.5
            // and j = 5 gives 7.5.
            float x = -HalfWidth + GateWidth * (j + 0.5f);
            // Shifting by the row index starts each row one colour later than the row before, so
            // gates in line behind each other differ.
            var colour = GateColours[(index + j) % GateColours.Length];
            var gate = PieceKit.Animated(rowObject, "Door" + j, new Vector3(x, 0, 0), controller, model =>
            {
                var box = model.AddComponent<BoxCollider>();
                box.Size = new Vector3(GateWidth - 0.08f, GateHeight, GateDepth);
                box.Center = new Vector3(0, GateHeight / 2, 0);
                Look(model, new Vector3(0, GateHeight / 2, 0), new Vector3(GateWidth - 0.08f, GateHeight, GateDepth), colour, PrimitiveShape.RoundedBox);
                Look(model, new Vector3(0, GateHeight - 0.35f, -GateDepth / 2 - 0.01f), new Vector3(GateWidth - 0.6f, 0.25f, 0.04f), Color.White, PrimitiveShape.Cube);
            }).GameObject;
            // A child of the gate and not of its model, so the area stays at floor level while the
            // clips sink the model. It is added after the model because RushDoorRow reads the
            // height of the gate's first child to tell whether the gate is down.
            var obstacle = rows.Scene.CreateObject("Obstacle", gate.Transform);
            obstacle.Transform.LocalPosition = new Vector3(0, 1, 0);
            var area = obstacle.AddComponent<BoxCollider>();
            area.Size = new Vector3(GateWidth - 0.4f, 2, GateDepth);
            // A trigger blocks nobody; runners are stopped by the solid box on the model.
            area.IsTrigger = true;
            obstacle.AddComponent<ObstacleController>();
            gate.AddComponent<RushDoorDoor>().Door = obstacle;
            row.Doors.Add(gate);
        }
        return row;
    }

    static void Look(GameObject parent, Vector3 local, Vector3 scale, Color colour, PrimitiveShape shape) =>
        StageShapes.Part(parent, "Look", shape, local, scale, colour, shadow: true);

    /// <summary>
    /// Up ("Idle") and sunk ("RushDoorRemaindown") rests with a one-second move between them; sinking opens the
    /// gate's area for the bots when the gate is down, rising closes it as it starts.
    /// </summary>
    internal static AnimatorController GateController()
    {
        // The key poses are those of the model alone. The row plays moves at 0.4 to 1.5 times
        // speed, so this one-second clip takes between 2.5 and about 0.67 seconds, and its closing
        // event shifts with it.
        var down = new PartClip("Down", MoveSeconds, loop: false).Event(MoveSeconds, RushDoorDoor.SetStateEvent, 1);
        down.Part("Model").Key(0, PartPose.Rest).Key(MoveSeconds, PartPose.Move(0, Sunk, 0));
        // Holds the sunk pose until the up trigger; the row only starts a new move from this state
        // or from idle, so a gate is not turned round halfway.
        var remain = new PartClip(RushDoorRow.RemainDownState, 1f, loop: true);
        remain.Part("Model").Key(0, PartPose.Move(0, Sunk, 0));
        var up = new PartClip("Up", MoveSeconds, loop: false).Event(0, RushDoorDoor.SetStateEvent, 2);
        up.Part("Model").Key(0, PartPose.Move(0, Sunk, 0)).Key(MoveSeconds, PartPose.Rest);
        return new AnimatorController("RushDoor").Trigger(RushDoorRow.UpTrigger).Trigger(RushDoorRow.DownTrigger)
            .State(RushDoorRow.IdleState).State("Down", down).State(RushDoorRow.RemainDownState, remain).State("Up", up)
            .Transition(RushDoorRow.IdleState, "Down", AnimatorCondition.If(RushDoorRow.DownTrigger))
            .TransitionAfter("Down", RushDoorRow.RemainDownState, 1f)
            .Transition(RushDoorRow.RemainDownState, "Up", AnimatorCondition.If(RushDoorRow.UpTrigger))
            .TransitionAfter("Up", RushDoorRow.IdleState, 1f);
    }
}
