using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Physics;

namespace Quorvale.Bench;

/// <summary>
/// One bench floor of a kind (race, survival, team) with thirty walkers as the game's characters are made for
/// physics (a capsule body and a trigger push box in front, closed), through the engine's layer; and the same floors
/// and capsules straight on Jitter2, walkers steered alike. The layer's extra is what the stage's trigger volumes,
/// the ground probes and the component glue cost.
/// </summary>
sealed class StageLayerScene
{
    public static readonly (string Kind, GameManager.StageMode Mode)[] Kinds =
        [("race", GameManager.StageMode.Rush), ("survival", GameManager.StageMode.Survive), ("team", GameManager.StageMode.Team)];

    public StageLayerScene(GameManager.StageMode mode, bool openPushBoxes)
    {
        Host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)), BenchLayout.Dt);
        var context = Host.Context;
        using var world = Quorvale.GameWorld.Of(context).Enter();
        Quorvale.CharacterFactory.EnsureLayers(context);
        BenchFloors.Build(mode, Host.Scene.CreateObject("Stage"));
        Host.Step();
        Floor = FloorOf(Host.Scene);
        for (int i = 0; i < BenchLayout.Characters; i++)
        {
            var go = Host.Scene.CreateObject($"Walker {i}");
            go.Layer = Quorvale.CharacterFactory.PlayerLayer;
            go.Transform.Position = Floor.Waypoint(i, 0) with { Y = 0.02f };
            var facing = Host.Scene.CreateObject(CharacterMovement.FacingName, go.Transform);
            var push = Host.Scene.CreateObject("PushBox", facing.Transform);
            push.Transform.LocalPosition = new Vector3(0, 0.9f, 0.55f);
            var box = push.AddComponent<CapsuleCollider>();
            box.IsTrigger = true;
            box.Radius = 0.55f;
            box.Height = 1.5f;
            // The game opens it only for the moment of a push.
            box.Enabled = openPushBoxes;
            var walker = go.AddComponent<StageWalker>();
            walker.Index = i;
            walker.Floor = Floor;
            walker.MaxWalkSpeed = BenchLayout.CharacterSpeed;
        }
        World = PhysicsWorld.For(Host.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }
    public StageFloor Floor { get; }

    public void Step() => World.Step(BenchLayout.Dt);

    /// <summary>The solid static boxes of the scene as the physics placed them: pose and full size.</summary>
    public IEnumerable<(Vector3 Position, Quaternion Rotation, Vector3 Size)> SolidBoxes()
    {
        foreach (var box in Host.Context.FindObjectsOfType<BoxCollider>())
            if (!box.IsTrigger && box.AttachedRigidbody == null && box.IsAttached)
                yield return (box.Transform.Position, box.Transform.Rotation, box.Size * box.Transform.LossyScale);
    }

    static StageFloor FloorOf(Scene scene)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in scene.Context.FindObjectsOfType<BoxCollider>())
        {
            if (box.IsTrigger) continue;
            var (lo, hi) = box.Bounds;
            if (hi.Y < -0.1f || hi.Y > 0.1f) continue; // floors have their top at 0
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return new StageFloor(((min + max) * 0.5f) with { Y = 0 }, (max - min) * 0.5f);
    }

    sealed class StageWalker : CharacterMovement
    {
        public int Index;
        public StageFloor Floor = null!;
        int _waypoint;

        protected override void OnMovementStep(float dt) => MovementDirection = Floor.Steer(Transform.Position, Index, ref _waypoint);
    }
}

/// <summary>Waypoints on rings inside a stage's floor, so paths cross and walkers bump into each other.</summary>
sealed record StageFloor(Vector3 Centre, Vector3 HalfSize)
{
    public Vector3 Waypoint(int character, int index)
    {
        float a = character * 2.39996f + index * 1.7f;
        float r = 0.25f + (character % 5) * 0.15f;
        return Centre + new Vector3(MathF.Cos(a) * r * (HalfSize.X - 1), 0, MathF.Sin(a) * r * (HalfSize.Z - 1));
    }

    public Vector3 Steer(Vector3 position, int character, ref int waypoint)
    {
        var to = Waypoint(character, waypoint) - position;
        to.Y = 0;
        if (to.LengthSquared() < 1f) { waypoint++; to = Waypoint(character, waypoint) - position; to.Y = 0; }
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Zero;
    }
}

/// <summary>The stage's solid boxes and thirty capsules straight on Jitter2, steered by setting velocities.</summary>
sealed class StageBareScene
{
    readonly World _world = new() { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0, -9.81f, 0) };
    readonly RigidBody[] _characters = new RigidBody[BenchLayout.Characters];
    readonly int[] _waypoints = new int[BenchLayout.Characters];
    readonly StageFloor _floor;

    public StageBareScene(StageLayerScene layer)
    {
        _floor = layer.Floor;
        foreach (var (position, rotation, size) in layer.SolidBoxes())
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(size));
            body.Position = position;
            body.Orientation = rotation;
            body.MotionType = MotionType.Static;
        }
        for (int i = 0; i < _characters.Length; i++)
        {
            var c = _world.CreateRigidBody();
            float length = BenchLayout.CapsuleHeight - 2 * BenchLayout.CapsuleRadius;
            c.AddShape(new TransformedShape(new CapsuleShape(BenchLayout.CapsuleRadius, length), new JVector(0, BenchLayout.CapsuleHeight / 2, 0)));
            c.Position = _floor.Waypoint(i, 0) with { Y = 0.02f };
            c.AllowedMotion = MotionAxes.Linear;
            c.Damping = (0, 0);
            c.Friction = 0;
            c.DeactivationTime = TimeSpan.FromDays(3650);
            _characters[i] = c;
        }
    }

    public void Step()
    {
        for (int i = 0; i < _characters.Length; i++)
        {
            var c = _characters[i];
            Vector3 v = c.Velocity;
            var dir = _floor.Steer(c.Position, i, ref _waypoints[i]);
            c.Velocity = new Vector3(dir.X * BenchLayout.CharacterSpeed, v.Y, dir.Z * BenchLayout.CharacterSpeed);
        }
        _world.Step(BenchLayout.Dt, false);
    }
}
