/*
 * Tests the rounds of the fruit stage offline on a FruitFloor: the layout of fruits, the length of
 * each state, the flashing tiles, the board's countdown and the tiles that open. A test calls Go
 * and then runs to a given state and round, so all of them lean on the order Count, Find, Fall,
 * Judge, with End after the last round. FruitFloor's log of entered states supplies the times.
 */
using GuessFruit;
using static GuessFruit.GuessFruitGraph;

namespace Quorvale.Game.Tests.Stages;

public sealed class GuessFruitTests
{
    [Fact]
    public void Each_round_lays_out_its_fruits_with_the_answer_on_a_full_block()
    {
        var floor = new FruitFloor();
        // Round 0 is laid out before "GO!".
        var expected = new[] { new[] { 8, 8 }, [4, 4, 4, 4], [3, 3, 3, 3, 3, 1], [3, 3, 3, 3, 3, 1] };
        floor.Go();
        for (int round = 0; round < GuessFruitRules.Rounds; round++)
        {
            floor.RunTo(Count, round);
            var stage = floor.Stage;
            Assert.Equal(expected[round], floor.TilesPerFruit());
            Assert.Equal(GuessFruitRules.Kinds(round), stage.FruitPool.Distinct().Count());
            Assert.Equal(stage.Answer, stage.FruitPool[0]);
            // The first number of a row is the size of a full block. In the later rounds the 16
            // tiles split as 5 * 3 + 1, and the answer must hold three tiles, not the odd single
            // one.
            Assert.Equal(expected[round][0], stage.Grounds.Count(g => g.MyFruit == stage.Answer));
        }
    }

    [Fact]
    public void A_round_counts_15_s_finds_5_s_and_falls_5_s_then_rests_in_end_with_the_bars_stopped()
    {
        var floor = new FruitFloor();
        floor.Go();
        floor.RunTo(End, GuessFruitRules.Rounds);
        var entered = floor.Entered;
        var counts = Enumerable.Range(0, entered.Count).Where(i => entered[i].State == Count).ToList();
        Assert.Equal(GuessFruitRules.Rounds, counts.Count);
        foreach (int i in counts)
        {
            Assert.Equal(new[] { Count, Find, Fall, Judge }, entered.Skip(i).Take(4).Select(e => e.State));
            // A state lasts until the next one is entered, so three lengths need four entries.
            // Rounding to a tenth of a second absorbs the 0.02 s frames.
            Assert.Equal(new[] { 15f, 5f, 5f }, Enumerable.Range(i, 3).Select(k => MathF.Round(entered[k + 1].At - entered[k].At, 1)));
        }
        Assert.Equal(End, entered[^1].State);

        // Ten more seconds show that End is a resting state and starts no further round.
        floor.Step(50 * 10);
        Assert.Equal(End, floor.Stage.ActiveState);
        Assert.Equal(GuessFruitRules.Rounds, floor.Stage.RoundCnt);
        Assert.True(floor.Bars.IsInState("Stop"));
        Assert.True(floor.Stage.Ended);
    }

    [Fact]
    public void A_count_flashes_four_tiles_for_a_second_seven_times()
    {
        var floor = new FruitFloor();
        floor.Go();
        floor.RunTo(Count, 0);
        var starts = new List<float>();
        int before = 0;
        while (floor.Stage.ActiveState == Count)
        {
            int now = floor.ShowingFruit();
            // A flash starts where a frame with fruit follows one without. Seven starts two
            // seconds apart span 12 s and so fit into the 15 s count.
            if (now > 0 && before == 0) starts.Add(floor.Seconds);
            Assert.True(now is 0 or GuessFruitRules.FlashTiles, $"{now} tiles show a fruit");
            before = now;
            floor.Step();
        }
        Assert.Equal(GuessFruitRules.FlashCount, starts.Count);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.Equal(2f, gap, 1));
    }

    [Fact]
    public void The_board_counts_14_to_1_then_goes_blank_and_sends_nothing_while_idle()
    {
        var floor = new FruitFloor();
        floor.Step(100);
        Assert.Equal(1, floor.Led.CounterUpdates); // the one blank at the start
        Assert.Equal("", floor.Led.Counter!.Text);

        floor.Go();
        floor.RunTo(Count, 0);
        var shown = new List<string>();
        while (floor.Stage.ActiveState != Fall)
        {
            // Only changes of text are recorded, so a number that stands for many frames appears
            // once.
            if (shown.Count == 0 || shown[^1] != floor.Led.Counter.Text) shown.Add(floor.Led.Counter.Text);
            floor.Step();
        }
        // Blanks before the first number are skipped, and the one after 1 must be there.
        Assert.Equal(Enumerable.Range(1, 14).Reverse().Select(n => n.ToString()).Append(""), shown.SkipWhile(s => s == ""));
        int updates = floor.Led.CounterUpdates;
        floor.RunTo(Count, 1);
        // From the fall to the next count the number of updates stays the same, so a blank board
        // is not written again and again.
        Assert.Equal(updates, floor.Led.CounterUpdates);
    }

    [Fact]
    public void Only_tiles_without_the_answer_open_at_the_fall_and_recover_at_the_next_count()
    {
        var floor = new FruitFloor();
        floor.Go();
        floor.RunTo(Fall, 0);
        // One step after the state is entered lets the tiles take their new form.
        floor.Step();
        var stage = floor.Stage;
        Assert.All(stage.Grounds, g => Assert.Equal(g.MyFruit == stage.Answer, g.IsSolid));
        // Single also fails if a solid tile shows no look or more than one.
        Assert.All(stage.Grounds.Where(g => g.IsSolid), g => Assert.True(g.Grounds.Single(l => l.ActiveSelf).Name == g.MyFruit));
        Assert.All(stage.Grounds, g => Assert.Equal(g.MyFruit == stage.Answer, g.ZoneAIDest!.ActiveSelf));

        floor.RunTo(Count, 1);
        floor.Step();
        Assert.All(stage.Grounds, g => Assert.True(g.IsSolid));
    }
}
