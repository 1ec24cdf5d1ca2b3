using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

/// <summary>
/// Jitter meets new contacts in the order of a hash table seeded afresh by every process, and its tree answers
/// ties by a layout that follows that order. In one process the order moves when the tree's slots do, so bodies
/// made first far away stand in for another process here. What the engine reports must not follow either.
/// </summary>
public class StableOrderTests
{
    [Fact]
    public void ContactReportsKeepOneOrderWhereverJitterKeepsTheBodies()
    {
        var first = LandingJournal(0);
        Assert.Contains("B0:CollisionEnter:Floor", first);
        foreach (int fillers in (int[])[1, 3, 7])
            Assert.Equal(first, LandingJournal(fillers));
    }

    /// <summary>A row of balls and a row of blocks that touch the floor, their neighbours and a zone in the same steps.</summary>
    static List<string> LandingJournal(int fillers)
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < fillers; i++) f.Box($"Filler{i}", new Vector3(100 + i * 3, 0, 100), Vector3.One);
        f.Floor();
        var objects = new List<GameObject>();
        for (int i = 0; i < 12; i++) objects.Add(f.Ball($"B{i}", new Vector3(i * 0.99f - 6, 0.8f, 0), 0.5f));
        for (int i = 0; i < 6; i++) objects.Add(f.Box($"K{i}", new Vector3(i * 1.5f - 4, 0.8f, 3), new Vector3(1.4f, 1, 1), dynamic: true));
        objects.Add(f.Box("Zone", new Vector3(0, 0.5f, 1.5f), new Vector3(14, 1, 5), trigger: true, dynamic: true));
        var journal = ContactLog.On(objects.ToArray());
        f.Step(40);
        return journal;
    }

    // Two slabs A and B side by side with their tops level, meeting at x = 0: every cast below starts over the seam
    // or inside both, so both are equally near. The collider made first wins, whichever that is.
    public static TheoryData<string, bool> Ties => new()
    {
        { "ray", true }, { "ray", false },
        { "sphere", true }, { "sphere", false },
        { "box", true }, { "box", false },
        { "overlap", true }, { "overlap", false },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void EquallyNearHitsGoToTheColliderMadeFirst(string kind, bool aFirst)
    {
        var f = new PhysicsFixture();
        // Bodies and shapes made before the slabs shift their places in the tree and their ids.
        for (int i = 0; i < 5; i++) f.Box($"Filler{i}", new Vector3(10 + i * 3, 0, 10), Vector3.One);
        foreach (var name in aFirst ? (string[])["A", "B"] : ["B", "A"])
            f.Box(name, new Vector3(name == "A" ? -2 : 2, 0, 0), new Vector3(4, 1, 4));
        f.World.SyncTransforms();
        f.Step();
        var w = f.World;
        var down = -Vector3.UnitY;
        string? got = kind switch
        {
            "ray" => w.Raycast(new Vector3(0, 3, 0), down, out var h1, 10) ? h1.GameObject.Name : null,
            "sphere" => w.SphereCast(new Vector3(0, 0.3f, 0), 0.5f, down, out var h2, 10) ? h2.GameObject.Name : null,
            "box" => w.BoxCast(new Vector3(0, 0.3f, 0), new Vector3(0.5f), down, out var h3, Quaternion.Identity, 10) ? h3.GameObject.Name : null,
            _ => string.Join(",", w.OverlapSphere(new Vector3(0, 0.3f, 0), 0.5f).Select(c => c.Name)),
        };
        Assert.Equal(kind == "overlap" ? (aFirst ? "A,B" : "B,A") : aFirst ? "A" : "B", got);
    }
}
