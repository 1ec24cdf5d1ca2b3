/*
 * Checks which way contestants face when a turn begins, first as a rule on plain vectors and then
 * in a running match. The rule tests give SpawnFacing.Direction and SpawnFacing.Yaw fixed inputs.
 * The match test runs a MatchField up to the Playing node, then compares the facing of the live
 * characters with the horizontal line from them to the stage's target, and last checks the camera
 * against the player.
 */
using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class SpawnFacingRuleTests
{
    /// <summary>
    /// The expected vectors are horizontal. A zone forward of (1, 0.5, 0) flattens to +X and
    /// outranks the floor centre. Survive heads for the centre even when a finish is given, and
    /// Rush does so only when the finish is null. A centre straight above the contestant leaves no
    /// horizontal direction, so +Z is used, while a vertical zone forward falls through to the
    /// centre.
    /// </summary>
    public static TheoryData<Vector3?, GameManager.StageMode, Vector3?, Vector3, Vector3> Cases => new()
    {
        // zone forward, mode, finish, floor centre, expected (from a contestant at (0, 0, 10))
        { new Vector3(1, 0.5f, 0), GameManager.StageMode.Survive, null, new Vector3(0, 0, 30), Vector3.UnitX },
        { null, GameManager.StageMode.Rush, new Vector3(0, 1, 60), Vector3.Zero, Vector3.UnitZ },
        { null, GameManager.StageMode.Rush, null, new Vector3(-5, 0, 10), -Vector3.UnitX },
        { null, GameManager.StageMode.Survive, new Vector3(0, 0, 60), new Vector3(0, 0, -5), -Vector3.UnitZ },
        { null, GameManager.StageMode.Team, null, new Vector3(0, 3, 10), Vector3.UnitZ },
        { Vector3.UnitY, GameManager.StageMode.Team, null, new Vector3(8, 0, 10), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ZoneForwardElseTheDirectionOfPlay(Vector3? zoneForward, GameManager.StageMode mode, Vector3? finish, Vector3 centre, Vector3 expected)
    {
        var d = SpawnFacing.Direction(new Vector3(0, 0, 10), zoneForward, mode, finish, centre);
        Assert.True(Vector3.Distance(expected, d) < 1e-4f, $"{d}");
    }

    /// <summary>
    /// Yaw is in degrees from +Z towards +X and stays positive, so (-1, 0, 0) gives 270 and not
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 0, 270)]
    public void YawIsTheFollowCamerasHorizontalAxis(float x, float y, float z, float yaw) =>
        Assert.Equal(yaw, SpawnFacing.Yaw(new Vector3(x, y, z)), 3);
}

public sealed class SpawnFacingTests
{
    [Theory]
    [InlineData(GameManager.StageMode.Rush)]
    [InlineData(GameManager.StageMode.Survive)]
    [InlineData(GameManager.StageMode.Team)]
    public void AtGoEveryoneStandsOnTheFloorFacingThePlayWithTheCameraBehindThePlayer(GameManager.StageMode mode)
    {
        var field = new MatchField(GameManager.GameMode.Train, humanPlayer: true);
        // First depends on the order of KnockoutStageList, so reordering the list can change which
        // stage is tested. It throws if a mode has no entry outside the knockout team ones.
        Global.Ins.TrainStageName = CommonConfigs.KnockoutStageList.First(s => s.stageMode == (int)mode && !s.TeamInKnockout).Name;
        field.RunTo(MatchGraph.Playing);

        var target = mode == GameManager.StageMode.Rush
            ? field.Host.Context.FindWithTag(PlayerCore.TagZoneWin)!.Transform.Position
            : ((KnockoutStageBase)field.GM.stage!).FloorCentre!.Value;
        var placed = MatchCharacters.Live(field.Host.Context).ToList();
        // Without this count an empty list would let the loop below pass with nothing checked.
        Assert.True(placed.Count >= 8);
        foreach (var core in placed)
        {
            var toPlay = Flat(target - core.Transform.Position);
            // A dot product above 0.99 allows about 8 degrees between the facing and the line to
            // the target.
            Assert.True(Vector3.Dot(SpawnFacing.Facing(core.GameObject), toPlay) > 0.99f, $"{core.PlayerId} faces {SpawnFacing.Facing(core.GameObject)}");
            Assert.True(core.Transform.Position.Y > -0.5f, $"{core.PlayerId} fell to {core.Transform.Position}");
        }
        var player = field.GM.Player!;
        var camera = field.GM.Camera!;
        Assert.Same(player.Transform, camera.Target);
        Assert.True(Vector3.Dot(Flat(camera.Transform.Forward), SpawnFacing.Facing(player)) > 0.99f);
        Assert.True(Vector3.Dot(Flat(player.Transform.Position - camera.Transform.Position), SpawnFacing.Facing(player)) > 0);
    }

    /// <summary>
    /// A vector with no horizontal part becomes NaN here, and the dot comparisons above then fail
    /// instead of passing.
    /// </summary>
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
}
