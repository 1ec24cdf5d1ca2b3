using KnockoutGame;
using KnockoutGame.Earthquake;
using KnockoutGame.HexFloor;
using KnockoutGame.Honeycomb;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages;

/// <summary>The tile-floor stages inside a match: team lives in their team entries, the earthquake's end, the honeycomb's pieces.</summary>
public sealed class HexStageMatchTests
{
    [Theory]
    [InlineData("薄冰蹦蹦跳(团队)")]
    [InlineData("五彩蜂窝(团队)")]
    [InlineData("板块运动(团队)")]
    public void A_team_entry_gives_each_side_four_lives_and_a_fall_costs_the_fallers_side_one(string name)
    {
        var field = new MatchField(GameManager.GameMode.Train);
        Global.Ins.TrainStageName = name;
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<KnockoutStageBase>()!;
        Assert.Equal([4, 4], new[] { stage.TeamScore[0], stage.TeamScore[1] });
        var victim = MatchCharacters.Live(field.Host.Context).First(c => c.GetPTE()!.TeamID == 1);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [victim.PlayerId, victim.Transform.Position, victim.GameObject]);
        Assert.Equal([4, 3], new[] { stage.TeamScore[0], stage.TeamScore[1] });
    }

    [Fact]
    public void After_the_last_rise_the_rounds_stop_and_the_stage_stays_while_the_turn_plays_on()
    {
        var field = new MatchField(GameManager.GameMode.Normal);
        DevMatch.StageName = Earthquake.StageName;
        field.Host.RunUntil(() => field.GM.stageName == Earthquake.StageName && field.GM.GetFSMState() == MatchGraph.Playing, 50 * 200);
        var stage = field.GM.stageObj!.GetComponent<Earthquake>()!;
        field.Host.RunUntil(() => stage.RoundCnt == 1, 50);
        stage.RoundCnt = Earthquake.LastRise;
        field.Host.RunUntil(() => stage.Ended, 50 * 10);

        Assert.Equal(EarthquakeGraph.End, stage.FSM!.ActiveStateName);
        field.Seconds(8);
        Assert.Equal(Earthquake.LastRise, stage.RoundCnt);
        Assert.True(GameObject.Alive(stage.GameObject));
        Assert.Equal(MatchGraph.Playing, field.GM.GetFSMState());
    }

    // The small pieces under the players are laid at "GO!": a player who stands still drops onto its own, which
    // must go like any touched tile, or it would carry the player through the whole turn.
    [Fact]
    public void A_player_who_stands_still_on_the_honeycomb_drops_through_the_piece_under_it()
    {
        var field = new MatchField(GameManager.GameMode.Train, humanPlayer: true);
        Global.Ins.TrainStageName = CombHexStage.StageName;
        field.RunTo(MatchGraph.Playing);
        var player = field.GM.Player!;
        field.Seconds(8);
        Assert.True(!GameObject.Alive(player) || player.Transform.Position.Y < HexCourse.FloorY(1) - 1,
            $"the idle player still stands at {player.Transform.Position}");
    }
}
