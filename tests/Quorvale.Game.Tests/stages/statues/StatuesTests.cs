/*
 * Checks the rules of the statues stage as plain function calls, with no scene or match: the phase
 * cycle, the window in which bots pause, and the verdict on movement under red. The inputs are the
 * numbers in the data rows, so the cases share no state and can run in any order.
 */
using KnockoutGame.Statues;
using static KnockoutGame.Statues.StatuesCycle;
using Verdict = KnockoutGame.Statues.StatuesWatch.Verdict;

namespace Quorvale.Game.Tests.Stages;

public sealed class StatuesTests
{
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 9f)]
    [InlineData(3, 8f)]
    [InlineData(4, 7f)]
    [InlineData(5, 6f)]
    public void A_cycle_is_green_turn_flash_red_turn_back_and_lasts_twenty_seconds(int ys, float red)
    {
        var phases = new[] { Phase.Green, Phase.Turning, Phase.Flashing, Phase.Red, Phase.TurningBack };
        // Flashing grows with ys and red shrinks by the same amount: ys 3 gives 5 + 2 + 3 + 8 + 2
        // = 20.
        Assert.Equal(new[] { 5f, 2f, ys, red, 2f }, phases.Select(p => Length(p, ys)));
        Assert.Equal(20f, phases.Sum(p => Length(p, ys)));
        // Shifting the list by one pairs each phase with its successor and closes the loop from
        // TurningBack to Green.
        Assert.Equal(phases.Skip(1).Append(Phase.Green), phases.Select(Next));
        Assert.Equal(new[] { 0, 1, 1, 2, 2 }, phases.Select(State));
    }

    [Theory]
    [InlineData(1, 0f, 0.6f)]
    [InlineData(3, 0f, 2.6f)]
    [InlineData(5, 1f, 4.6f)]
    public void Bots_pause_within_the_window_before_red(int ys, float min, float max)
    {
        var (lo, hi) = BotPause(ys);
        Assert.Equal(min, lo, 4);
        Assert.Equal(max, hi, 4);
    }

    /// <summary>
    /// The rows put the movement threshold between 0.005 and 0.02. Immunity turns a send-back into
    /// a refresh, but does not make a movement below the threshold count.
    /// </summary>
    [Theory]
    [InlineData(0.02f, "normal", 0f, Verdict.SendBack)]
    [InlineData(0.005f, "normal", 0f, Verdict.None)]
    [InlineData(0.5f, "Stun", 0f, Verdict.SendBack)]
    [InlineData(3f, PlayerGraph.Die, 0f, Verdict.None)]
    [InlineData(3f, PlayerGraph.Win, 0f, Verdict.None)]
    [InlineData(0.5f, "normal", 1.2f, Verdict.Refresh)]
    [InlineData(0.005f, "normal", 1.2f, Verdict.None)]
    public void Moving_under_red_sends_back_unless_dead_finished_or_immune(float moved, string state, float immunity, Verdict verdict) =>
        Assert.Equal(verdict, StatuesWatch.Judge(moved, state, immunity));
}
