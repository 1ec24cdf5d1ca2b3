/*
 * Checks when a stage sends the event that puts the local player at its start marker. PlacingStage
 * exposes the placement rule so that each case can set it; the test builds the stage with or
 * without spawn zones, steps the host once and compares the recorded positions.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class StartPlacementTests
{
    sealed class PlacingStage : KnockoutStageBase
    {
        public StartPlacement Placement;
        protected override StartPlacement PlacesPlayer => Placement;
    }

    [Theory]
    [InlineData(StartPlacement.Never, false, false)]
    [InlineData(StartPlacement.Never, true, false)]
    [InlineData(StartPlacement.Always, false, true)]
    [InlineData(StartPlacement.Always, true, true)]
    [InlineData(StartPlacement.WithoutSpawnZones, false, true)]
    [InlineData(StartPlacement.WithoutSpawnZones, true, false)]
    public void A_stage_places_the_local_player_at_its_marker_as_its_rule_says(StartPlacement placement, bool spawnZones, bool placed)
    {
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)));
        TestWorld.Enter(host.Context);
        var root = host.Scene.CreateObject("stage");
        if (spawnZones) CourseKit.SpawnZones(root, 2, 10, 40);
        var marker = host.Scene.CreateObject("start", root.Transform);
        marker.Transform.Position = new System.Numerics.Vector3(4, 1, 2);
        // The rule and the marker are set in the initializer, so they are in place before the
        // component is added and any of its start-up code can read them.
        var stage = (PlacingStage)root.AddComponent(new PlacingStage { Placement = placement, PlayerInitTag = marker });
        var places = new List<object>();
        // The subscription needs the stage as its owner and so follows AddComponent; the event is
        // recorded only if it is sent during the step below.
        EventManager.Ins.Subscribe(GameManagerEvents.PLACE_PLAYER, stage, a => places.Add(a[0]));

        host.Step();

        // Comparing whole lists also catches a placement sent twice.
        Assert.Equal(placed ? [marker.Transform.Position] : Array.Empty<object>(), places);
    }
}
