/*
 * Rebuilds the BenchLayout scene from engine objects inside a headless host, so that its step time
 * can be set against bare physics. The constructor places tiles, trigger zones, walkers and loose
 * bodies, then takes the scene's physics world. Step advances that world alone, while a caller who
 * wants a whole engine frame steps Host. Walkers get their direction from BenchLayout.Steer during
 * the movement step, and the counters give contact events a receiver.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Physics;

namespace Quorvale.Bench;

/// <summary>
/// The benchmark scene through the engine: components, character movement steering to waypoints, four trigger
/// zones the characters cross, contact listeners on the dynamic bodies, and transform sync both ways.
/// </summary>
sealed class LayerScene
{
    public LayerScene()
    {
        Host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)), BenchLayout.Dt);
        var scene = Host.Scene;
        foreach (var p in BenchLayout.Tiles())
        {
            var tile = scene.CreateObject("Tile");
            tile.Transform.Position = p;
            tile.AddComponent<BoxCollider>().Size = BenchLayout.TileExtent;
        }
        for (int i = 0; i < 4; i++)
        {
            var zone = scene.CreateObject("Zone");
            // Centres fall at x = -12, -4, 4 and 12, a row across the middle of the floor.
            zone.Transform.Position = new Vector3((i - 1.5f) * 8, 1, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 2, 3);
            box.IsTrigger = true;
            zone.AddComponent<ContactCounter>();
        }
        for (int i = 0; i < BenchLayout.Characters; i++)
        {
            var go = scene.CreateObject($"Walker {i}");
            go.Transform.Position = BenchLayout.CharacterStart(i);
            scene.CreateObject(CharacterMovement.FacingName, go.Transform);
            var walker = go.AddComponent<WaypointWalker>();
            // Set before the first step; left at 0, every walker would follow the ring of
            // character 0.
            walker.Index = i;
            walker.MaxWalkSpeed = BenchLayout.CharacterSpeed;
        }
        for (int i = 0; i < BenchLayout.Dynamics; i++)
        {
            var (p, ball) = BenchLayout.Dynamic(i);
            var go = scene.CreateObject(ball ? "Ball" : "Crate");
            go.Transform.Position = p;
            if (ball) go.AddComponent<SphereCollider>().Radius = 0.5f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            // The body is what makes these movable; the tiles have only a collider and stay put.
            go.AddComponent<Rigidbody>();
            go.AddComponent<ContactCounter>();
        }
        World = PhysicsWorld.For(scene);
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    /// <summary>One fixed step of the physics layer alone (what the engine runs inside a frame).</summary>
    public void Step() => World.Step(BenchLayout.Dt);

    sealed class WaypointWalker : CharacterMovement
    {
        public int Index;
        /// <summary>
        /// Steer advances this by reference, so each walker keeps its own progress.
        /// </summary>
        int _waypoint;

        protected override void OnMovementStep(float dt) =>
            MovementDirection = BenchLayout.Steer(Transform.Position, Index, ref _waypoint);
    }

    sealed class ContactCounter : Component
    {
        /// <summary>
        /// An enter and its exit add two, so this counts events, not touches in progress.
        /// </summary>
        public int Count;
        protected override void OnCollisionEnter(Collision collision) => Count++;
        protected override void OnCollisionExit(Collision collision) => Count++;
        protected override void OnTriggerEnter(Collider other) => Count++;
        protected override void OnTriggerExit(Collider other) => Count++;
    }
}
