/*
 * Checks which layers collide and how soon a change of layer or place reaches the physics. The
 * drop tests let a ball of radius 0.5 fall on a floor whose top is at y = 0 and read its height:
 * near 0.5 it was held, well below zero it fell through. The others cast rays filtered by a layer
 * mask, or query a CollisionMatrix on its own. Where an engine runs, its matrix comes from
 * CollisionMatrix.For and is set before the bodies are made.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class LayerMatrixTests
{
    /// <summary>A ball on layer <paramref name="ballLayer"/> dropped on a floor on layer <paramref name="floorLayer"/>.</summary>
    [Theory]
    [InlineData(0, 0, -1, -1, true)]
    [InlineData(8, 9, 8, 9, false)]
    [InlineData(9, 8, 8, 9, false)]
    [InlineData(8, 8, 8, 9, true)]
    [InlineData(8, 9, 8, 8, true)]
    [InlineData(31, 0, 31, 0, false)]
    public void MatrixDecidesWhetherBodiesMeet(int ballLayer, int floorLayer, int ignoreA, int ignoreB, bool rests)
    {
        var f = new PhysicsFixture();
        // A negative ignoreA leaves the matrix as it starts. The rows also show that ignoring 8
        // with 9 leaves 8 with 8 colliding, and the other way round.
        if (ignoreA >= 0) CollisionMatrix.For(f.Context).IgnoreLayerCollision(ignoreA, ignoreB);
        f.Floor(layer: floorLayer);
        var ball = f.Ball("Ball", new Vector3(0, 1, 0), layer: ballLayer);
        f.Step(50);
        float y = ball.Transform.Position.Y;
        if (rests) Assert.InRange(y, 0.4f, 0.6f);
        else Assert.True(y < -1f, $"ball at {y} should have fallen through");
    }

    [Fact]
    public void LayerChangeAtRunTimeTakesEffectNextStep()
    {
        var f = new PhysicsFixture();
        CollisionMatrix.For(f.Context).IgnoreLayerCollision(8, 0);
        f.Floor();
        var ball = f.Ball("Ball", new Vector3(0, 1, 0));
        f.Step(30);
        // The ball must rest on the floor first, so that the layer change has to end an existing
        // contact.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        ball.Layer = 8;
        f.Step(30);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    // Static bodies are watched by transform and layer only; a change to either, on the collider's object or on
    // the parent holding it, reaches the physics on the next step.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void StaticFloorLayerAndMoveTakeEffectNextStep(bool onChild, bool move)
    {
        var f = new PhysicsFixture();
        CollisionMatrix.For(f.Context).IgnoreLayerCollision(8, 0);
        var floor = f.Floor();
        var holder = floor;
        if (onChild)
        {
            holder = f.Scene.CreateObject("Holder");
            floor.Transform.SetParent(holder.Transform);
        }
        var ball = f.Ball("Ball", new Vector3(0, 1, 0));
        f.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // The move is made on the holder, the layer change on the floor itself. Moved by -2, the
        // floor's top lies at y = -2 and the ball settles at -1.5; a floor left in its old place
        // would hold it at 0.5.
        if (move) holder.Transform.Position += new Vector3(0, -2, 0);
        else floor.Layer = 8;
        f.Step(60);
        if (move) Assert.InRange(ball.Transform.Position.Y, -1.6f, -1.4f);
        else Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    // Set-up code re-layers the lowest slabs of a stack before any step, then a navigation scan syncs and casts at once.
    [Theory]
    [InlineData(1, 1, "Slab0", null)]
    [InlineData(3, 3, "Slab2", null)]
    [InlineData(3, 1, "Slab0", "Slab2")]
    public void LayerChangedBeforeTheFirstStepReachesCastsThroughSyncTransforms(int slabs, int relayered, string? hitOn8, string? hitOn0)
    {
        var f = new PhysicsFixture();
        var stack = Enumerable.Range(0, slabs).Select(i => f.Box("Slab" + i, new Vector3(0, i, 0), new Vector3(4, 0.2f, 4))).ToList();
        // The first sync hands the slabs over on layer 0, so the second has to carry a change of
        // layer alone.
        f.World.SyncTransforms();
        foreach (var slab in stack.Take(relayered)) slab.Layer = 8;
        f.World.SyncTransforms();
        // Gives the highest slab whose layer is in the mask, or null. With three slabs and one
        // re-layered, layer 8 finds Slab0 beneath the two others, and layer 0 finds Slab2.
        string? Hit(int mask) =>
            f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20, mask) ? hit.Collider.GameObject.Name : null;
        Assert.Equal((hitOn8, hitOn0), (Hit(1 << 8), Hit(1 << 0)));
    }

    [Theory]
    [InlineData(3, 5, true)]
    [InlineData(5, 3, true)]
    [InlineData(3, 3, false)]
    public void IgnoringIsSymmetric(int a, int b, bool ignored)
    {
        var matrix = new CollisionMatrix();
        matrix.IgnoreLayerCollision(3, 5);
        Assert.Equal(!ignored, matrix.Collides(a, b));
        // The mask must agree with Collides: bit b is set when a and b collide.
        Assert.Equal(!ignored, (matrix.MaskOf(a) & (1 << b)) != 0);
    }
}
