/*
 * Checks the coin meadow offline: when points light up, what a pick-up scores, which lists of
 * points are accepted and how bots choose a target. Tests either start the game and let simulated
 * seconds pass, or light a point directly and leave the start out of it. Calls that normally
 * arrive over the network are made as plain method calls with a made-up sender. Timed checks look
 * just before and just after the moment something is due.
 */
using System.Numerics;
using KnockoutGame.Coins;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages.Coins;

public sealed class CoinCollectorTests
{
    /// <summary>
    /// Stands for a call sent by the master; the test of a refused sender passes false for the
    /// third value instead.
    /// </summary>
    static readonly RemoteCallInfo Master = new(1, "master", true, IsLocal: false);

    [Fact]
    public void The_start_lights_fifteen_coins_and_a_diamond_then_one_more_coin_every_four_seconds()
    {
        var f = new CoinField();
        Assert.Equal(0, f.Showing(0) + f.Showing(1));
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 0 }, f.Stage.TeamScore);

        f.GameStart();
        Assert.Equal(CoinCollectorStage.FirstCoins, f.Showing(0));
        Assert.Equal(1, f.Showing(1));
        // Stops 0.2 s before the next coin is due, and the following 0.4 s end 0.2 s after it, so
        // the count goes from 15 to 16 between the two checks.
        f.Field.Seconds(CoinCollectorStage.CoinSeconds - 0.2f);
        Assert.Equal(15, f.Showing(0));
        f.Field.Seconds(0.4f);
        Assert.Equal(16, f.Showing(0));
        Assert.Equal(1, f.Showing(1));
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 5, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 1, 0, 5)]
    public void A_coin_is_worth_one_and_a_diamond_five_for_the_collectors_team_and_a_second_arrival_scores_nothing(int kind, int team, int blue, int red)
    {
        var f = new CoinField();
        var point = f.Points(kind)[0];
        point.Show(kind);
        point.AddScore(f.Player(team));
        // The second arrival is from the other team, so a point that scored twice would show up in
        // that team's total.
        point.AddScore(f.Player(1 - team, x: 3));

        Assert.False(point.IsShowing);
        Assert.Equal(new Dictionary<int, int> { [0] = blue, [1] = red }, f.Stage.TeamScore);
    }

    [Fact]
    public void Offline_a_taken_diamond_comes_back_ten_seconds_later_at_the_next_point()
    {
        var f = new CoinField();
        f.GameStart();
        var first = f.Points(1).Single(p => p.IsShowing);
        first.AddScore(f.Player(0));
        // No diamond is lit 0.3 s before the delay ends; 0.6 s later Single requires exactly one,
        // at a different point.
        f.Field.Seconds(CoinCollectorStage.DiamondSeconds - 0.3f);
        Assert.Equal(0, f.Showing(1));
        f.Field.Seconds(0.6f);
        var next = f.Points(1).Single(p => p.IsShowing);
        Assert.NotSame(first, next);
    }

    [Theory]
    [InlineData(0, "null", 0)]
    [InlineData(0, "{bad", 0)]
    [InlineData(0, "[99,-1]", 0)]
    [InlineData(7, "[0,1]", 0)]
    [InlineData(0, "[2,99,3]", 2)]
    [InlineData(1, "[-4,1]", 1)]
    public void Shown_lists_light_only_points_that_exist_and_drop_the_rest(int kind, string json, int lit)
    {
        var f = new CoinField();
        // Bad entries are dropped one by one and do not spoil the list: "[2,99,3]" lights two
        // points. Unreadable text, a JSON null or an unknown kind such as 7 lights nothing and
        // must not throw.
        f.Stage.RPC_Show_Point(kind, json, Master);
        Assert.Equal(lit, f.Showing(0) + f.Showing(1));
    }

    [Fact]
    public void Only_the_master_may_light_points()
    {
        var f = new CoinField();
        // The list itself is valid, so only the sender can be the reason that nothing lights.
        f.Stage.RPC_Show_Point(0, "[0,1]", new RemoteCallInfo(2, "peer", false, IsLocal: false));
        Assert.Equal(0, f.Showing(0));
    }

    [Fact]
    public void Bots_go_for_a_lit_coin_and_wait_for_one_when_none_is_lit()
    {
        var f = new CoinField();
        var bot = f.Player(0);
        // The bot is entered by hand, since SetAITarget works on the stage's own list of
        // characters.
        f.Stage.playerTeamExtends.Add(bot);
        // With no coin lit, the flag stays set and a repeat call is left pending. That pending
        // call is what finds the coin lit below, after RetargetSeconds.
        f.Stage.SetAITarget();
        Assert.True(f.Stage.firstSetAITarget);
        Assert.True(f.Stage.IsInvoking(CoinCollectorStage.SetAITargetCall));

        f.Points(0)[3].Show(0);
        f.Field.Seconds(CoinCollectorStage.RetargetSeconds + 0.1f);
        Assert.False(f.Stage.firstSetAITarget);
        Assert.Same(f.Points(0)[3].Transform, bot.GetComponent<Quorvale.AICore>()!.FollowTarget);
    }
}
