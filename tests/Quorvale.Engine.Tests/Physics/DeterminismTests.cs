/*
 * Checks that the physics repeats bit for bit within one process when the same seed lays out the
 * scene. Run builds a fresh engine, draws positions and dice seeds from one Random, then steps 200
 * frames and stores a hash of the bodies after each. The index of the first differing hash is the
 * step at which two runs part. Another seed must give another list, so a hash blind to the state
 * would fail.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Tests.Characters;

namespace Quorvale.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void SameSeedGivesTheSamePerStepStateHash()
    {
        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    /// <summary>Wanderers, falling balls, a seesaw and a turntable; one hash of every body's state per step.</summary>
    static List<ulong> Run(int seed)
    {
        var f = new PhysicsFixture();
        var random = new Random(seed);
        f.Floor();
        f.Turntable(60, Vector3.Zero, radius: 3);
        var plank = f.Box("Plank", new Vector3(-8, 1, 0), new Vector3(6, 0.2f, 1.5f), dynamic: true);
        plank.AddComponent<HingeJoint>().Axis = Vector3.UnitZ;
        for (int i = 0; i < 6; i++)
            f.Character<Wanderer>(new Vector3(random.Next(-6, 7), 0.6f, random.Next(-6, 7)), $"W{i}").Dice = new Random(random.Next());
        for (int i = 0; i < 6; i++)
            f.Ball($"B{i}", new Vector3(random.Next(-9, 10), 3 + i, random.Next(-5, 6)), 0.4f);
        // Taken once, because the hash depends on the order in which bodies are mixed.
        var bodies = f.Context.FindObjectsOfType<Rigidbody>().ToList();

        var hashes = new List<ulong>();
        for (int step = 0; step < 200; step++)
        {
            f.Step();
            ulong h = 14695981039346656037UL;
            foreach (var rb in bodies)
            {
                Mix(ref h, rb.Position);
                Mix(ref h, rb.Velocity);
                Mix(ref h, rb.AngularVelocity);
            }
            hashes.Add(h);
        }
        return hashes;
    }

    static void Mix(ref ulong h, Vector3 v)
    {
        foreach (float x in (ReadOnlySpan<float>)[v.X, v.Y, v.Z])
        {
            // Works on the raw bits, so the smallest rounding difference changes the hash, and 0
            // and -0 count as different.
            h ^= (uint)BitConverter.SingleToInt32Bits(x);
            h *= 1099511628211UL;
        }
    }

    sealed class Wanderer : CharacterMovement
    {
        public Random Dice = new(0);
        int _steps;

        protected override void OnMovementStep(float dt)
        {
            // Acts on calls 0, 25, 50 and so on. The draws come from this wanderer's own Dice, so
            // the order in which wanderers move does not shift them.
            if (_steps++ % 25 != 0) return;
            float a = (float)(Dice.NextDouble() * MathF.Tau);
            MovementDirection = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            if (Dice.Next(4) == 0) Jump();
        }
    }
}
