using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class PairTableTests
{
    /// <summary>
    /// A few bodies keep the small broad-phase table; a crowd past half of it makes Jitter grow the table, and in both
    /// cases every ball comes to rest on the floor.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(25, true)]
    public void BallsLandWhateverTheTableSize(int side, bool grows)
    {
        var f = new PhysicsFixture();
        f.Floor(size: 40);
        Assert.Equal(PairTableSize.Slots, f.World.Jitter.DynamicTree.HashSetInfo.TotalSize);
        var balls = new List<GameObject>();
        for (int x = 0; x < side; x++)
            for (int z = 0; z < side; z++)
                balls.Add(f.Ball($"B{x}_{z}", new Vector3(-15 + 1.25f * x, 0.8f, -15 + 1.25f * z), 0.4f));

        f.Step(50);

        var (size, count) = f.World.Jitter.DynamicTree.HashSetInfo;
        Assert.Equal(grows, size > PairTableSize.Slots);
        Assert.True(count >= balls.Count, $"{count} pairs for {balls.Count} balls on the floor");
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, 0.35f, 0.45f));
    }
}
