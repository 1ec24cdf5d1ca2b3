/*
 * Checks where contestants are put at the start of a turn. SpawnGridTests covers the arithmetic:
 * the points inside a zone and the share of each zone. PlacementTests runs a match to its Wait
 * state, adds trigger zones of its own far from the stage, lets PlayerInitParent fill them, and
 * inspects the characters and the list sent with the completion event. That event is cached on
 * dispatch, so handlers see it only once ProcessDispatchCache is called.
 */
using System.Numerics;
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class SpawnGridTests
{
    [Fact]
    public void RowsRunAcrossThenBackFromTheFarCorner()
    {
        // The first point lies one step in from the corner: x is 1.5, then 3, and 4.5 would pass
        // the edge at 4, so the next row starts 1.5 further back at z 8.5.
        var points = SpawnGrid.Points(new Vector3(0, 1, 10), new Vector3(4, 1, 4), 1.5f).Take(5).ToArray();
        Assert.Equal([new(1.5f, 1, 10), new(3f, 1, 10), new(1.5f, 1, 8.5f), new(3f, 1, 8.5f), new(1.5f, 1, 7f)], points);
    }

    [Fact]
    public void ANarrowZonePutsEveryoneInItsMiddleOneBehindTheOther()
    {
        // A width of 1 has no room for a step of 2, so x becomes the middle, 0.5, and only z
        // moves: 5, 3, 1.
        var points = SpawnGrid.Points(new Vector3(0, 0, 5), new Vector3(1, 0, 0), 2f).Take(3).ToArray();
        Assert.Equal([new(0.5f, 0, 5), new(0.5f, 0, 3), new(0.5f, 0, 1)], points);
    }

    /// <summary>
    /// The share is rounded down, so 29 over 2 zones gives 14 and leaves one over. Zero zones must
    /// give 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 2, false, 15)]
    [InlineData(30, 3, false, 10)]
    [InlineData(29, 2, false, 14)]
    [InlineData(8, 2, true, 4)]
    [InlineData(30, 0, false, 0)]
    public void PerZoneCount(int n, int zones, bool pureTeam, int each)
    {
        TestWorld.Enter();
        Assert.Equal(each, SpawnGrid.PerZone(n, zones, pureTeam));
    }
}

public sealed class PlacementTests
{
    /// <summary>
    /// With 29 over two zones, the one left over goes to the last zone, giving 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(30, 2, new[] { 15, 15 })]
    [InlineData(30, 3, new[] { 10, 10, 10 })]
    [InlineData(29, 2, new[] { 14, 15 })]
    public void OfflineTurnFillsTheZonesWithBotsAndThePlayer(int n, int zoneCount, int[] perZone)
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Wait);
        var zones = Zones(field, zoneCount);
        var placed = Place(field, n, zones);

        Assert.Equal(n, placed.Count);
        Assert.Single(placed, c => !c.IsAI);
        var ids = placed.Select(c => c.PlayerId).ToHashSet();
        // The numbering may start anywhere, but the ids must be unique and follow on without a
        // gap.
        int first = placed.Min(c => int.Parse(c.PlayerId["player_".Length..]));
        Assert.Equal(Enumerable.Range(first, n).Select(i => "player_" + i).ToHashSet(), ids);
        // Zones are 5 wide and 10 apart, so a reach of 2.6 from the centre covers half a zone plus
        // a small margin without touching the next.
        for (int z = 0; z < zoneCount; z++)
            Assert.Equal(perZone[z], placed.Count(c => MathF.Abs(c.Transform.Position.X - zones[z].Transform.Position.X) < 2.6f));
    }

    [Fact]
    public void ContestantListHoldsOnlyLiveCharactersAndNoPlaceholders()
    {
        var room = new FakeRoom { LocalPlayerNumber = 0 };
        room.PlayerList.AddRange([("me", "me", 0), ("other", "other", 1)]);
        var field = new MatchField(room: room);
        field.RunTo(MatchGraph.Wait);
        Global.Ins.MultMode = true; // no session: this peer follows, so free slots stay empty here
        var zones = Zones(field, 2);
        List<Engine.GameObject>? list = null;
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, probe, a => list = (List<Engine.GameObject>)a[0]);

        field.Host.Scene.CreateObject("Players").AddComponent<PlayerInitParent>().PlaceInitPlayers(field.GM, 4, zones, field.GM.Player,
            GameManager.StageMode.Rush, field.GM.curStageInfo);
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE);

        Assert.Equal([field.GM.Player!], list!);
        // One frame lets removed placeholder objects leave the scene before the search for them.
        field.Host.Step();
        Assert.DoesNotContain(field.Host.Scene.AllObjects(), g => g.Name == PlayerInitParent.PlaceholderName);
    }

    [Fact]
    public void Every_handler_and_every_replay_gets_a_contestant_list_of_its_own()
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Wait);
        var seen = new List<List<Engine.GameObject>>();
        var greedy = field.Host.Scene.CreateObject("greedy").AddComponent<Probe>();
        var reader = field.Host.Scene.CreateObject("reader").AddComponent<Probe>();
        // Empties the list it is handed. If that list were shared with the reader or with the
        // second replay, a count of 6 below would fail.
        EventManager.Ins.Subscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, greedy, a => ((List<Engine.GameObject>)a[0]).Clear());
        EventManager.Ins.Subscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, reader, a => seen.Add((List<Engine.GameObject>)a[0]));

        Place(field, 6, Zones(field, 2));
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE);
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE);

        Assert.Equal(2, seen.Count);
        Assert.All(seen, list => Assert.Equal(6, list.Count));
        Assert.NotSame(seen[0], seen[1]);
    }

    static List<ZonePlayerInit> Zones(MatchField field, int count)
    {
        var scene = field.Host.Scene;
        var zones = new List<ZonePlayerInit>();
        for (int i = 0; i < count; i++)
        {
            var go = scene.CreateObject("TestZone" + i);
            // The position at z 100 keeps these zones apart from the stage; Place relies on it to
            // recognise its characters.
            go.Transform.Position = new Vector3(100 + 10 * i, 0, 100);
            var box = go.AddComponent<Engine.Physics.BoxCollider>();
            box.Size = new Vector3(5, 0.2f, 6);
            box.IsTrigger = true;
            zones.Add(go.AddComponent<ZonePlayerInit>());
        }
        return zones;
    }

    static List<PlayerCore> Place(MatchField field, int n, List<ZonePlayerInit> zones)
    {
        var parent = field.GM.PlayerLayer!.GetComponent<PlayerInitParent>()!;
        parent.PlaceInitPlayers(field.GM, n, zones, field.GM.Player, GameManager.StageMode.Rush, field.GM.curStageInfo);
        // Characters that already stood elsewhere in the scene are left out by their z, so only
        // those put into the test zones are returned.
        return MatchCharacters.Live(field.Host.Context).Where(c => c.Transform.Position.Z > 50).ToList();
    }

    sealed class Probe : Engine.Component { }
}
