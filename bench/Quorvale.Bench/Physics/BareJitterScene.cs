/*
 * Builds the tiles, characters and loose bodies of BenchLayout directly in a Jitter2 world, as a
 * baseline without engine components. The constructor fills the world once; after that each Step
 * steers the characters and then advances the simulation by one tick. _characters and _waypoints
 * share an index, which is also the character number BenchLayout uses to pick a ring.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvale.Bench;

/// <summary>The benchmark scene straight on Jitter2: same bodies and settings, characters steered by setting velocities.</summary>
sealed class BareJitterScene
{
    readonly World _world = new() { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0, -9.81f, 0) };
    readonly RigidBody[] _characters = new RigidBody[BenchLayout.Characters];
    readonly int[] _waypoints = new int[BenchLayout.Characters];

    public BareJitterScene()
    {
        foreach (var p in BenchLayout.Tiles())
        {
            var tile = _world.CreateRigidBody();
            tile.AddShape(new BoxShape(BenchLayout.TileExtent));
            tile.Position = p;
            tile.MotionType = MotionType.Static;
        }
        for (int i = 0; i < BenchLayout.Characters; i++)
        {
            var c = _world.CreateRigidBody();
            // Length covers only the cylinder between the caps: 1.8 - 2 * 0.4 = 1.0. Lifting the
            // shape by 0.9 puts the body's position at the feet.
            float length = BenchLayout.CapsuleHeight - 2 * BenchLayout.CapsuleRadius;
            c.AddShape(new TransformedShape(new CapsuleShape(BenchLayout.CapsuleRadius, length), new JVector(0, BenchLayout.CapsuleHeight / 2, 0)));
            c.Position = BenchLayout.CharacterStart(i);
            // Without rotation a capsule cannot tip over.
            c.AllowedMotion = MotionAxes.Linear;
            c.Damping = (0, 0);
            c.Friction = 0;
            c.DeactivationTime = TimeSpan.FromDays(3650);
            _characters[i] = c;
        }
        for (int i = 0; i < BenchLayout.Dynamics; i++)
        {
            var (p, ball) = BenchLayout.Dynamic(i);
            var b = _world.CreateRigidBody();
            b.AddShape(ball ? new SphereShape(0.5f) : new BoxShape(0.8f));
            b.Position = p;
            b.Friction = 0.5f;
        }
    }

    public void Step()
    {
        for (int i = 0; i < _characters.Length; i++)
        {
            var c = _characters[i];
            Vector3 v = c.Velocity;
            var dir = BenchLayout.Steer(c.Position, i, ref _waypoints[i]);
            // Y keeps what the solver left, so falling and landing still work; writing 0 would
            // cancel gravity's build-up at each step.
            c.Velocity = new Vector3(dir.X * BenchLayout.CharacterSpeed, v.Y, dir.Z * BenchLayout.CharacterSpeed);
        }
        // false keeps the step on the calling thread.
        _world.Step(BenchLayout.Dt, false);
    }
}
