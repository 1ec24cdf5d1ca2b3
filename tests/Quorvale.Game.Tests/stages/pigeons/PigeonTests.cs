/*
 * Checks the pigeon's rules on one machine: who may catch it, what carrying it scores, who can
 * knock it loose, which pigeon a bot chases and how the judge treats a player who is out. Most
 * tests start from Lawn, which returns a pigeon already running and three bots that stay where
 * they are put, then move time on with the field and ask the pigeon again. Times are chosen a
 * little to either side of a limit, so that a single step more or less does not decide the result.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Pigeons;
using Quorvale.Engine;
using Seen = KnockoutGame.Pigeons.PigeonChase.Seen;

namespace Quorvale.Game.Tests.Stages;

public sealed class PigeonTests
{
    /// <summary>The stage, one running pigeon and three standing characters: two of team 0, one of team 1.</summary>
    static (PlayerField Field, PigeonCatcherStage Stage, Pigeon Pigeon, PlayerCore[] Players) Lawn()
    {
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("Stage").AddComponent<PigeonCatcherStage>();
        // The template has to be registered before Instantiate can find it by name.
        PigeonModel.Template.RegisterIn(field.Host.Context.Templates);
        var pigeon = field.Host.Context.Templates.Instantiate(PigeonModel.TemplateName, null, new Vector3(0, 0.6f, 6), Quaternion.Identity)!.GetComponent<Pigeon>()!;
        var players = new[] { field.Bot(new Vector3(-3, 0, 0), "player_1"), field.Bot(new Vector3(0, 0, 0), "player_2"), field.Bot(new Vector3(3, 0, 0), "player_3") };
        for (int i = 0; i < players.Length; i++) players[i].GetPTE()!.TeamID = i == 2 ? 1 : 0;
        field.Step(2);
        // Without this flag and the Run after it the pigeon stays idle and cannot be caught, as
        // the test of the time before go shows. Run(false) leaves it catchable at once, whereas
        // Run(true) starts a second of protection.
        pigeon.gameIsStart = true;
        pigeon.Run(false);
        return (field, stage, pigeon, players);
    }

    [Fact]
    public void A_pigeon_held_for_three_and_a_half_seconds_scores_three_points_for_the_carriers_team()
    {
        var (field, stage, pigeon, players) = Lawn();
        Assert.True(pigeon.IsCanHold(players[0]));
        pigeon.Hold(players[0]);
        Assert.Equal(Pigeon.State.Hold, pigeon.state);
        Assert.False(pigeon.IsCanHold(players[1]));
        // Only whole seconds score: 3.5 s gives three points, and the half second keeps the check
        // away from the moment the third or fourth is given.
        field.Seconds(3.5f);
        Assert.Equal((3, 0), (stage.TeamScore[0], stage.TeamScore[1]));
        // It sits on the carrier's head wherever the carrier goes.
        Assert.True(Vector3.Distance(pigeon.Transform.Position, Pigeon.PigeonAnchor(players[0])!.Position) < 0.01f);
    }

    /// <summary>
    /// Toucher 2 is the opponent, 1 the carrier's team mate and 0 the carrier itself. The first two
    /// rows differ in time alone, the last three in toucher alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, false)]
    [InlineData(2, 1.1f, true)]
    [InlineData(1, 1.1f, false)]
    [InlineData(0, 1.1f, false)]
    public void Only_an_opponent_knocks_a_carried_pigeon_loose_and_only_after_the_first_second(int toucher, float after, bool loose)
    {
        var (field, _, pigeon, players) = Lawn();
        pigeon.Hold(players[0]);
        field.Seconds(after);
        Assert.Equal(loose, pigeon.KnocksLoose(players[toucher]));
    }

    [Fact]
    public void A_pigeon_knocked_loose_runs_off_and_nobody_catches_it_for_a_second_then_anybody_can()
    {
        var (field, _, pigeon, players) = Lawn();
        pigeon.Hold(players[0]);
        field.Seconds(1.1f);
        pigeon.Run(true);
        Assert.Equal(Pigeon.State.Run, pigeon.state);
        Assert.Null(pigeon.Transform.Parent);
        field.Seconds(0.5f);
        // Half a second after the knock nobody may catch it, the old carrier included; at 0.5 +
        // 0.6 = 1.1 s everybody may.
        Assert.All(players, p => Assert.False(pigeon.IsCanHold(p)));
        field.Seconds(0.6f);
        Assert.All(players, p => Assert.True(pigeon.IsCanHold(p)));
    }

    [Fact]
    public void Before_go_a_pigeon_cannot_be_caught()
    {
        var field = new PlayerField();
        field.Scene.CreateObject("Stage").AddComponent<PigeonCatcherStage>();
        PigeonModel.Template.RegisterIn(field.Host.Context.Templates);
        var pigeon = field.Host.Context.Templates.Instantiate(PigeonModel.TemplateName, null, new Vector3(0, 0.6f, 6), Quaternion.Identity)!.GetComponent<Pigeon>()!;
        var bot = field.Bot(Vector3.Zero);
        field.Step(2);
        Assert.Equal(Pigeon.State.Idle, pigeon.state);
        Assert.False(pigeon.IsCanHold(bot));
    }

    /// <summary>
    /// Each row holds the bot's team, the pigeons as position and carrying team (null when free),
    /// and the expected index. The bot stands at the origin, so a pigeon's distance is its x
    /// without the sign. No pigeons gives -1.
    /// </summary>
    public static readonly TheoryData<int, Seen[], int> Targets = new()
    {
        // Free pigeons: the nearer; equals: the first.
        { 0, [new(new(10, 0, 0), null), new(new(4, 0, 0), null)], 1 },
        { 0, [new(new(4, 0, 0), null), new(new(-4, 0, 0), null)], 0 },
        // A pigeon our side carries is left alone while another is free or carried by the other side.
        { 0, [new(new(1, 0, 0), 0), new(new(20, 0, 0), null)], 1 },
        { 0, [new(new(1, 0, 0), 0), new(new(20, 0, 0), 1)], 1 },
        { 1, [new(new(1, 0, 0), 0), new(new(20, 0, 0), 1)], 0 },
        // Both carried by our side: the nearest anyway.
        { 0, [new(new(9, 0, 0), 0), new(new(3, 0, 0), 0)], 1 },
        { 0, [], -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_bot_goes_after_the_nearest_pigeon_it_can_win(int botTeam, Seen[] pigeons, int picked) =>
        Assert.Equal(picked, PigeonChase.Pick(Vector3.Zero, botTeam, pigeons));

    [Fact]
    public void The_judge_loses_for_a_player_out_of_the_match()
    {
        var (field, stage, _, _) = Lawn();
        var gm = field.Scene.CreateObject("GM").AddComponent<GameManager>();
        // The board stays at 5 to 1 for both verdicts, so only the player's team id can turn the
        // win into a loss.
        stage.TeamScore = new Dictionary<int, int> { [0] = 5, [1] = 1 };
        gm.PlayerTeamId = 0;
        Assert.Equal(TeamResult.Win, stage.JudgeWinLose(gm));
        gm.PlayerTeamId = GameManagerEvents.PlayerTeamIdOut;
        Assert.Equal(TeamResult.Lose, stage.JudgeWinLose(gm));
    }
}
