/*
 * Builds the spike race under a root object and hands the stage component what it needs to run.
 * Build lays floor, lava, zones and posts, runs the bot setup, then adds the rotors through Group,
 * Spike and Shape. All rings share one controller from RingController. The rings are left idle
 * with all eight spikes present; when the stage starts, SpikeFactoryStage walks Rows, and each
 * SpikeFacPart picks the visible spikes and triggers the turning. The row count follows
 * BaseCounts, so floor length, finish and bot goals move with it.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.SpikeFactory;

/// <summary>
/// The factory floor: a start pad, five rows of three spiked rotors on posts (neighbours turn against each other),
/// the lava on both sides that a knock-back can throw a runner into, checkpoints after the second and fourth rows
/// and the finish. The rotors' sweeps leave no lane between them or beside the walls that a character fits through.
/// </summary>
public static class SpikeFactoryCourse
{
    /// <summary>
    /// Posts stand at x = -6, 0 and 6, so with a reach of 2.75 neighbouring sweeps are 0.5 apart
    /// and the outer ones end 0.25 from the floor's edge.
    /// </summary>
    public const float HalfWidth = 9, FirstRowZ = 14, RowPitch = 10, PostPitch = 6, SpikeReach = 2.75f, RingHeight = 0.95f;
    /// <summary>
    /// Matches SpikeFactoryStage.MaxSpikes; with fewer, a ring could not show the highest count the
    /// stage may ask for.
    /// </summary>
    public const int HolderSpikes = 8;
    /// <summary>Seconds a ring takes for one turn at animation speed 1.</summary>
    public const float TurnSeconds = 6f;
    /// <summary>
    /// One entry per row, and its length sets the number of rows; BaseSpeeds needs an entry for
    /// each, or that row's rings stay still.
    /// </summary>
    public static readonly int[] BaseCounts = [2, 3, 3, 4, 5];
    /// <summary>
    /// The stage adds a draw of 0.9 to 1.1 times the base to the base itself, so 0.5 plays at about
    /// 0.95 to 1.05, roughly one turn in six seconds.
    /// </summary>
    public static readonly float[] BaseSpeeds = [0.42f, 0.45f, 0.5f, 0.5f, 0.55f];
    const float KnockBack = 12f, LavaY = -2.5f;
    /// <summary>
    /// Eight metres past the last row: with five rows that row is at z = 54 and the finish at 62.
    /// </summary>
    static float FinishZ => FirstRowZ + RowPitch * BaseCounts.Length - 2;

    static readonly Color Ground = Color.FromRgb(196, 200, 214), Stripe = Color.FromRgb(255, 196, 64),
        Post = Color.FromRgb(150, 164, 196), Hub = Color.FromRgb(255, 120, 90), Rod = Color.FromRgb(230, 232, 240),
        Tip = Color.FromRgb(255, 84, 84), Lava = Color.FromRgb(255, 96, 40);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<SpikeFactoryStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 3);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);
        // Cloned so that a change to the stage's arrays cannot alter the shared base values.
        stage.RowSpikeCnt = (int[])BaseCounts.Clone();
        stage.RowsSpikeSpeed = (float[])BaseSpeeds.Clone();

        float from = -5, to = FinishZ + 5;
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, (from + to) / 2), new Vector3(2 * HalfWidth, 1, to - from), Ground);
        for (int i = 0; i < BaseCounts.Length; i++)
            CourseKit.Patch(root, "Stripe", new Vector3(0, 0, FirstRowZ + RowPitch * i - SpikeReach - 0.6f), new Vector2(2 * HalfWidth, 0.4f), Stripe);
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred 10 beyond the floor's edge and 20 wide, so each strip starts exactly where
            // the floor ends, at x = 9 or -9.
            var lava = new Vector3(side * (HalfWidth + 10), LavaY, (from + to) / 2);
            CourseKit.Patch(root, "Lava", lava, new Vector2(20, to - from + 20), Lava);
            // The volume's top is level with the lava surface, so a runner is caught on reaching
            // it, not above it.
            CourseKit.Volume(root, "LavaDie", PlayerCore.TagZoneDie, lava + new Vector3(0, -0.3f, 0), new Vector3(20, 0.6f, to - from + 20));
        }
        RaceZones.Checkpoint(root, new Vector3(0, 1, RowZ(1) + RowPitch / 2), new Vector3(2 * HalfWidth, 2, 2.5f));
        RaceZones.Checkpoint(root, new Vector3(0, 1, RowZ(3) + RowPitch / 2), new Vector3(2 * HalfWidth, 2, 2.5f));
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, 3);

        var dests = new List<(Vector3, Vector3)>();
        for (int i = 0; i < BaseCounts.Length; i++) dests.Add((new Vector3(0, 1, RowZ(i) + RowPitch / 2), new Vector3(2 * HalfWidth - 4, 2, 2)));
        // The last goal would be z = 59, short of the finish; it is moved onto the finish zone at
        // 62.
        dests[^1] = (new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth - 4, 2, 3));
        // Posts get their own parent because the stage treats every child of Rows as a row and
        // matches it to the base arrays by position.
        var posts = root.Scene.CreateObject("Posts", root.Transform);
        for (int i = 0; i < BaseCounts.Length; i++)
            for (int j = 0; j < 3; j++)
                CourseKit.Block(posts, "Post", new Vector3(PostX(j), 0.65f, RowZ(i)), new Vector3(0.8f, 1.3f, 0.8f), Post)
                    .GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        // Half the floor's length, 36 for z from -5 to 67; rounding up keeps the far end covered
        // when the length is not even.
        int depth = (int)MathF.Ceiling((to - from) / 2);
        CourseKit.BotCourse(root, new Vector3(0, 0, from + depth), (int)HalfWidth, depth, false, dests.ToArray());

        // The rotors come after the scan: they sweep over open floor, which must scan as walkable.
        var rows = root.Scene.CreateObject("Rows", root.Transform);
        stage.Rows = rows;
        var controller = RingController();
        for (int i = 0; i < BaseCounts.Length; i++)
        {
            var row = root.Scene.CreateObject("Row" + i, rows.Transform);
            row.Transform.Position = new Vector3(0, 0, RowZ(i));
            // Odd sums turn in reverse: row 0 goes normal, reverse, normal and row 1 the opposite,
            // so neighbours differ both across and along the course.
            for (int j = 0; j < 3; j++) Group(row, j, (i + j) % 2 == 1, controller);
        }
    }

    static float RowZ(int row) => FirstRowZ + RowPitch * row;
    static float PostX(int group) => (group - 1) * PostPitch;

    internal static void Group(GameObject row, int index, bool re, AnimatorController controller)
    {
        var group = row.Scene.CreateObject("Group" + index, row.Transform);
        group.Transform.LocalPosition = new Vector3(PostX(index), 0, 0);
        var part = group.AddComponent<SpikeFacPart>();
        part.IsRe = re;
        var ring = row.Scene.CreateObject("Circle", group.Transform);
        ring.Transform.LocalPosition = new Vector3(0, RingHeight, 0);
        // Must be created before the hub, since SpikeFacPart looks for spikes under the ring's
        // first child; its name must also match the part keyed in RingController.
        var holder = row.Scene.CreateObject("Holder", ring.Transform);
        holder.AddComponent<PosedPlatform>();
        for (int k = 0; k < HolderSpikes; k++) Spike(holder, k);
        Shape(ring, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(1.3f, 0.5f, 1.3f), Hub);
        var animator = ring.AddComponent<ModelAnimator>();
        animator.AnimatePhysics = true;
        animator.Controller = controller;
        part.Circles.Add(ring);
    }

    /// <summary>A rod out from the hub with a red tip; the rod is what knocks a runner back.</summary>
    static void Spike(GameObject holder, int index)
    {
        // Collider, rod and tip all belong to this object, so switching it off removes the whole
        // spike, its hit included.
        var spike = holder.Scene.CreateObject("Spike" + index, holder.Transform);
        spike.Tag = PlayerCore.TagEffectHit;
        spike.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * MathF.Tau / HolderSpikes);
        var box = spike.AddComponent<BoxCollider>();
        // The box starts 0.5 out from the axis, inside the hub, and ends exactly at SpikeReach:
        // 0.5 + 2.25 = 2.75.
        float length = SpikeReach - 0.5f;
        box.Size = new Vector3(length, 0.4f, 0.4f);
        box.Center = new Vector3(0.5f + length / 2, 0, 0);
        spike.AddComponent(new EffectHit { ForceRate = KnockBack });
        // Turns the shapes' upright axis to point outward along +x, the direction in which the
        // collider extends.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        Shape(spike, "Rod", PrimitiveShape.Cylinder, new Vector3(0.5f + (length - 0.6f) / 2, 0, 0), along, new Vector3(0.22f, length - 0.6f, 0.22f), Rod);
        Shape(spike, "Tip", PrimitiveShape.Cone, new Vector3(SpikeReach - 0.35f, 0, 0), along, new Vector3(0.4f, 0.7f, 0.4f), Tip);
    }

    static void Shape(GameObject parent, string name, PrimitiveShape shape, Vector3 local, Quaternion rotation, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, shape, local, scale, color, shadow: true).Transform.LocalRotation = rotation;

    /// <summary>Idle until told which way to turn; one turn about the vertical takes <see cref="TurnSeconds"/> at speed 1.</summary>
    internal static AnimatorController RingController()
    {
        var normal = new PartClip("Normal", TurnSeconds, loop: true);
        // Linear easing keeps the turn even, and 360 degrees is the same pose as rest, so the loop
        // has no visible seam.
        normal.Part("Holder").Key(0, PartPose.Rest).Key(TurnSeconds, PartPose.Turn(0, 360, 0)).SegmentEase = Ease.Linear;
        var re = new PartClip("Re", TurnSeconds, loop: true);
        re.Part("Holder").Key(0, PartPose.Rest).Key(TurnSeconds, PartPose.Turn(0, -360, 0)).SegmentEase = Ease.Linear;
        // No transition leaves Normal or Re, so the first trigger fixes a ring's direction and
        // later ones cannot reverse it.
        return new AnimatorController("SpikeCircle").Trigger(SpikeFacPart.NormalTrigger).Trigger(SpikeFacPart.ReTrigger)
            .State("Idle").State("Normal", normal).State("Re", re)
            .Transition("Idle", "Normal", AnimatorCondition.If(SpikeFacPart.NormalTrigger))
            .Transition("Idle", "Re", AnimatorCondition.If(SpikeFacPart.ReTrigger));
    }
}
