/*
 * Builds single rows of doors on a small field and checks how many doors are fake, how the seed
 * picks them, and what a touch does to each kind. Row does the set-up for the tests: it sets the
 * row's numbers, builds the doors, then steps the field, after which the fake marks can be read.
 * Several rows may share one field, and they then share its navigation grid as well.
 */
using System.Numerics;
using KnockoutGame.WhichDoor;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class WhichDoorTests
{
    /// <summary>A row of doors built like the course's, on a field with a bots' grid so the doors' obstacles apply.</summary>
    static (PlayerField Field, WhichDoorRow Row, WhichDoorDoor[] Doors) Row(int doors, int realDoorNum = 0, int? seed = null, PlayerField? on = null)
    {
        var field = on ?? new PlayerField();
        // A field passed in through "on" may already have its grid from an earlier row, so a
        // second one is not added.
        if (NavigationGraphs.Of(field.Scene) == null)
        {
            var graphs = field.Scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
            graphs.Graphs.Add(new GridGraph(Vector3.Zero, 20, 20, 2f));
            graphs.Probe = PhysicsGroundProbe.For(field.Scene);
            graphs.Scan();
        }
        var row = field.Scene.CreateObject("Row").AddComponent<WhichDoorRow>();
        row.RealDoorNum = realDoorNum;
        // Without a seed the row keeps its defaults, so passing null or a number exercises both
        // ways of choosing the fake doors.
        if (seed is { } s) { row.OnlineObj = true; row.RandomSeed = s; }
        // ToList builds the doors once, here. A lazy sequence would build them again each time it
        // is read below. Doors stand 4 apart from x = -8, so door 2 is at x = 0.
        var built = Enumerable.Range(0, doors).Select(i => WhichDoorCourse.Door(row.GameObject, i, new Vector3(-8 + 4 * i, 0, 0))).ToList();
        int layer = WhichDoorPieces.Layer(field.Host.Context);
        foreach (var d in built) WhichDoorPieces.Leaf(d, WhichDoorCourse.DoorWidth, layer);
        // RealDoorNum and the seed must be set before this step, because the returned doors are
        // expected to carry their marks after it.
        field.Step();
        return (field, row, built.Select(d => d.GetComponent<WhichDoorDoor>()!).ToArray());
    }

    static int[] FakeIndices(WhichDoorDoor[] doors) => doors.Select((d, i) => (d, i)).Where(p => p.d.fake).Select(p => p.i).ToArray();

    /// <summary>
    /// A realDoorNum of 0 stands for half the doors rounded down: 5 doors keep 2 real and get 3
    /// fakes. Asking for more real doors than there are, 7 of 5, gives no fakes rather than a
    /// negative count.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(5, 5, 0)]
    [InlineData(5, 7, 0)]
    [InlineData(4, 0, 2)]
    [InlineData(3, 1, 2)]
    public void A_row_marks_doors_minus_real_doors_fake_and_opens_their_floor(int doors, int realDoorNum, int fakes)
    {
        foreach (int? seed in new int?[] { null, 12345 })
        {
            var (_, _, built) = Row(doors, realDoorNum, seed);
            Assert.Equal(fakes, built.Count(d => d.fake));
            // A fake door's collider is a trigger, which detects a character but does not hold it
            // up; a real door's collider stays solid.
            Assert.All(built, d => Assert.Equal(d.fake, d.GetComponent<BoxCollider>()!.IsTrigger));
        }
    }

    [Fact]
    public void Rows_of_one_size_and_seed_pick_the_same_doors()
    {
        var (field, _, first) = Row(5, seed: 777);
        var (_, _, second) = Row(5, seed: 777, on: field);
        Assert.Equal(FakeIndices(first), FakeIndices(second));
        // Three fakes among five doors allow 10 patterns, and 12 seeds must reach at least 4 of
        // them. One field is reused, so the grid is built once.
        var patterns = Enumerable.Range(1, 12).Select(s => string.Join(",", FakeIndices(Row(5, seed: s, on: field).Doors))).Distinct();
        Assert.True(patterns.Count() > 3, "the seed hardly changes the fake doors");
    }

    [Fact]
    public void Only_a_character_opens_a_door_a_fake_one_closes_for_bots_and_a_real_one_breaks_once()
    {
        var (field, _, doors) = Row(4, realDoorNum: 2, seed: 5);
        field.Seconds(0.6f); // the obstacles apply their open state
        var fake = doors.First(d => d.fake);
        var real = doors.First(d => !d.fake);
        // Something with a collider and a body but no character on it, to show that contact alone
        // is not enough. Being kinematic, it stays where the test puts it.
        var box = field.Scene.CreateObject("Cake");
        box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        box.AddComponent<Rigidbody>().IsKinematic = true;
        var bot = field.Bot(new Vector3(15, 0, 15));
        field.Step();
        field.StartPlay();

        foreach (var door in new[] { fake, real })
        {
            // Puts the box at the door, gives the contact three steps to register, then moves it
            // far off so that it is gone before the bot comes.
            box.Transform.Position = door.Transform.Position + new Vector3(0, 1, 0);
            field.Step(3);
            box.Transform.Position = new Vector3(-15, 1, 15);
            field.Step(3);
        }
        Assert.True(fake.doorOpener!.open);
        Assert.All(real.rgbs, rb => Assert.True(rb.IsKinematic));

        foreach (var door in new[] { fake, real })
        {
            bot.Transform.Position = door.Transform.Position + new Vector3(0, 0.1f, 0);
            field.Step(3);
        }
        // The bot's touch flips the fake door's opener from open to closed and leaves its leaves
        // fixed, while the real door's leaves are released to fall under gravity.
        Assert.False(fake.doorOpener.open);
        Assert.All(real.rgbs, rb => Assert.True(!rb.IsKinematic && rb.UseGravity));
        Assert.All(fake.rgbs, rb => Assert.True(rb.IsKinematic));

        // Further contacts apply the same states again and change nothing.
        var velocities = real.rgbs.Select(rb => rb.Velocity).ToArray();
        // Enter is called directly with no step in between, so gravity cannot alter the velocities
        // and a difference could come only from these calls.
        real.Enter(bot.GameObject);
        fake.Enter(bot.GameObject);
        Assert.Equal(velocities, real.rgbs.Select(rb => rb.Velocity));
        Assert.All(real.rgbs, rb => Assert.True(!rb.IsKinematic && rb.UseGravity));
        Assert.False(fake.doorOpener.open);
    }
}
