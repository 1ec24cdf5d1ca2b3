using Quorvale.RandomMatchMap;

namespace Quorvale.Game.Tests.Multiplayer.Reel;

/// <summary>The next-stage reel stops on slots, not float positions, and always completes once.</summary>
public sealed class ReelTests : IDisposable
{
    const int Turn = 7;
    readonly FormHarness _h = new();

    public ReelTests() => RandomMatchMapTemplate.Register(_h.Forms);

    public void Dispose() => _h.Dispose();

    sealed record Run(UIRandomMatchMap Row, int Completions, float CentreScale, float[] OtherScales, int Cards);

    Run Spin(int stages, string? name)
    {
        CommonConfigs.KnockoutStageList.Clear();
        for (int i = 0; i < stages; i++) CommonConfigs.KnockoutStageList.Add(new StageInfo { Name = "S" + i, EnName = "Stage" + i, Turn = Turn });
        CommonConfigs.KnockoutStageList.Add(new StageInfo { Name = "Elsewhere", Turn = Turn + 1 });
        int completions = 0;
        float centre = 0;
        float[] others = [];
        UIRandomMatchMap? row = null;
        var form = _h.Open<UIRandomMatchMapParent>(UIFormId.UIRandomMatchMapParent, new UIRandomMatchMapParams
        {
            Name = name,
            Turn = Turn,
            OnComplete = _ =>
            {
                completions++;
                var cards = row!.childCtrlList;
                centre = cards.FirstOrDefault(c => c.Slot == 0)?.Transform.LocalScale.X ?? 0;
                others = cards.Where(c => c.Slot != 0).Select(c => c.Transform.LocalScale.X).ToArray();
            },
        });
        row = form.randomMatchMaps.Single();
        int count = row.childCtrlList.Count;
        for (int f = 0; f < 400 && _h.IsOpen(form); f++) _h.Host.Step();
        Assert.False(_h.IsOpen(form));
        _h.StepSeconds(5);
        return new Run(row, completions, centre, others, count);
    }

    /// <summary>
    /// Steps sum 0.1 + 0.05k s, so the minimum of 3 s falls after step 10; the named card (catalogue position i of a
    /// row of N >= 3 cards, starting at slot 2 - i) is centred after every step k with k = i - 2 (mod N).
    /// </summary>
    [Theory]
    [InlineData(6, 3, 6, 13)] // one place left of the centre: centred after 1, 7, 13
    [InlineData(6, 2, 6, 12)] // already centred: still at least 10 steps
    [InlineData(3, 0, 6, 10)] // doubled to 6; the copy of S0 is never the stop card
    [InlineData(3, 2, 6, 12)]
    [InlineData(5, 4, 5, 12)] // five stages are not doubled
    [InlineData(1, 0, 2, 10)] // two cards hold the centre and the slot left of it
    public void StopsTheFirstTimeTheNamedCardIsCentredAfterTheMinimumTime(int stages, int named, int cards, int steps)
    {
        var run = Spin(stages, "S" + named);
        Assert.Equal(cards, run.Cards);
        Assert.Equal(named, run.Row.showIndex);
        Assert.Equal(steps, run.Row.StepCount);
        Assert.Equal(0, run.Row.showCtrl!.Slot);
        Assert.Equal(1, run.Completions);
        Assert.Equal(UIRandomMatchMapItem.CentreScale, run.CentreScale, 3);
        Assert.All(run.OtherScales, s => Assert.Equal(1f, s, 3));
    }

    [Theory]
    [InlineData(4, "Missing")] // a name the turn does not have
    [InlineData(3, null)]
    [InlineData(0, "S0")] // a turn without stages
    public void WithoutAStopCardTheReelStopsAfterItsMinimumTimeAndCompletes(int stages, string? name)
    {
        var run = Spin(stages, name);
        Assert.Null(run.Row.showCtrl);
        Assert.Equal(10, run.Row.StepCount);
        Assert.Equal(1, run.Completions);
    }

    [Fact]
    public void ReverseRowsStopOnTheSameStepAsAForwardRowOfTheSameStage()
    {
        var stages = Enumerable.Range(0, 6).Select(i => new StageInfo { Name = "S" + i, Turn = Turn }).ToList();
        for (int named = 0; named < stages.Count; named++)
        {
            var forward = ReelCards.ForTurn(stages, Turn);
            int p = forward.FindIndex(s => ReelCards.IsStopCard(s, "S" + named));
            int fSlot = ReelCards.StartSlot(p, reverse: false, forward.Count), rSlot = -fSlot;
            for (int k = 0; k < 20; k++)
            {
                Assert.Equal(fSlot, -rSlot);
                fSlot = ReelCards.NextSlot(fSlot, reverse: false, forward.Count);
                rSlot = ReelCards.NextSlot(rSlot, reverse: true, forward.Count);
            }
        }
    }
}
