/*
 * Checks the roulette stage's rules offline: where the pointer lands, which sectors sink, what the
 * counter shows, who may call its remote methods and how the last round ends. Apart from the pure
 * angle test, each test builds its own RouletteDisc and steps simulated time, either by a fixed
 * number of frames or until a given state and round. The remote methods are called directly with a
 * made-up sender, so no network is needed.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using RussianRoulette;
using static RussianRoulette.RouletteGraph;
using Difficulty = RussianRoulette.RussianRoulette.Difficulty;

namespace Quorvale.Game.Tests.Stages;

public sealed class RouletteTests
{
    /// <summary>
    /// The sender's details are all that tells these two apart for the stage; the third argument
    /// marks the master.
    /// </summary>
    static readonly RemoteCallInfo FromMaster = new(1, "master", true, false), FromPeer = new(2, "peer", false, false);

    /// <summary>
    /// The angle is one full turn plus 60 degrees for each sector from start forward to fall,
    /// wrapping at six. From 1 to 3 is two sectors, 360 + 120 = 480; from 3 to 1 is four, 360 + 240
    /// = 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 360f)]
    [InlineData(3, 1, 480f)]
    [InlineData(1, 3, 600f)]
    [InlineData(5, 0, 660f)]
    [InlineData(0, 5, 420f)]
    public void The_pointer_settles_one_more_turn_onto_the_fall_sector(int fall, int start, float angle) =>
        Assert.Equal(angle, RouletteRules.SettleAngle(fall, start));

    [Fact]
    public void Rounds_sink_one_sector_then_the_opposite_pair_then_neighbours_and_the_pointer_ends_over_the_fall()
    {
        var disc = new RouletteDisc();
        disc.Stage.StartGame();
        for (int round = 1; round <= 6; round++)
        {
            disc.RunTo(Count, round);
            var stage = disc.Stage;
            // Read while counting, before the pointer has finished its turn, so that the angle
            // turned can be measured from the sector it started on.
            float from = RouletteRules.SectorDegrees * stage.PreviewGroundIndex;
            disc.RunTo(Fall, round);
            int fall = stage.FallGroundIndex;
            float turned = stage.PointerAngle - from;
            // Each round adds a full turn: round 1 makes six (2160 degrees) before the settling
            // angle, round 6 makes eleven.
            Assert.Equal((round + 5) * 360 + RouletteRules.SettleAngle(fall, stage.PreviewGroundIndex), turned, 2);
            Assert.Equal(60f * fall, ((stage.PointerAngle % 360) + 360) % 360, 2);

            // Sector numbers wrap at six: a fall on 4 takes 1 as its opposite, and a fall on 5
            // takes 0 as its neighbour.
            var expected = round switch
            {
                <= 2 => new[] { fall },
                <= 4 => [fall, (fall + 3) % 6],
                _ => [fall, (fall + 1) % 6],
            };
            Assert.Equal(round <= 2 ? Difficulty.Normal : round <= 4 ? Difficulty.Hard : Difficulty.Extreme, stage.CurrentDifficulty);
            disc.Step(50);
            Assert.Equal(expected.Order(), disc.Sunk());
            Assert.Equal(round > 2 && round <= 4, stage.HardPreview!.Enabled);
            Assert.Equal(round > 4, stage.ExtremePreview!.Enabled);
        }
    }

    [Fact]
    public void The_counter_shows_5_to_0_a_second_apart_and_turns_orange_at_0()
    {
        var disc = new RouletteDisc();
        disc.Stage.StartGame();
        disc.RunTo(Count, 1);
        float start = disc.Seconds;
        var shown = new List<(string Text, int Second, bool Orange)>();
        while (disc.Seconds - start < 6)
        {
            var label = disc.Stage.CounterText!;
            // A label is noted only when its text changes, with the second rounded, so a change a
            // frame early or late still lands on its whole second.
            if (shown.Count == 0 || shown[^1].Text != label.Text)
                shown.Add((label.Text, (int)MathF.Round(disc.Seconds - start), label.TextColor == RussianRoulette.RussianRoulette.CounterOrange));
            disc.Step();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown.Select(s => s.Text));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, shown.Select(s => s.Second));
        Assert.Equal(new[] { false, false, false, false, false, true }, shown.Select(s => s.Orange));
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(0, -1)]
    [InlineData(-3, 2)]
    [InlineData(2, 6)]
    public void Calls_with_a_sector_off_the_disc_are_dropped_and_logged(int fall, int start)
    {
        var disc = new RouletteDisc();
        var stage = disc.Stage;
        stage.RPC_SetIndexesAndRotate(fall, start, 6, FromMaster);
        // Passes on whichever index is off the disc, so both calls are bad in each case and two
        // warnings are expected below.
        stage.RPC_DoGroundFall(fall < 0 || fall > 5 ? fall : start, true, FromMaster);
        disc.Step(100);
        // Both indexes must keep their 0: with fall 2 and start 6, storing the good half of the
        // call would show here.
        Assert.Equal((0, 0), (stage.FallGroundIndex, stage.PreviewGroundIndex));
        Assert.False(stage.DeadGround!.ActiveSelf);
        Assert.Empty(disc.Sunk());
        Assert.Equal(2, disc.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("dropped")));
    }

    [Fact]
    public void Only_the_master_moves_the_pointer_the_sectors_and_the_graph()
    {
        var disc = new RouletteDisc();
        var stage = disc.Stage;
        stage.RPC_SetIndexesAndRotate(2, 1, 6, FromPeer);
        stage.RPC_DoGroundFall(3, true, FromPeer);
        stage.RPC_FinishState(Wait, FromPeer);
        disc.Step(60);
        Assert.Equal((Wait, 0), (stage.ActiveState, stage.FallGroundIndex));
        Assert.Empty(disc.Sunk());

        // The same sector does sink when the master asks, which shows that the sender was the
        // reason nothing moved above.
        stage.RPC_DoGroundFall(3, false, FromMaster);
        disc.Step(30);
        Assert.Equal([3], disc.Sunk());
    }

    [Fact]
    public void After_the_21st_round_the_stage_stops_and_stays_for_the_judge()
    {
        var disc = new RouletteDisc();
        var stage = disc.Stage;
        stage.StartGame();
        disc.Host.RunUntil(() => stage.ActiveState == End, 50 * 260);
        Assert.Equal(RouletteRules.LastRound, stage.RoundCnt);
        Assert.False(stage.EnableNextRound);
        Assert.True(stage.Ended);
        disc.Step(100);
        Assert.True(GameObject.Alive(stage.GameObject));
        Assert.Equal(new Dictionary<int, int> { [0] = 4, [1] = 4 }, stage.TeamScore);
        Assert.InRange(disc.Seconds, 190, 240);
    }
}
