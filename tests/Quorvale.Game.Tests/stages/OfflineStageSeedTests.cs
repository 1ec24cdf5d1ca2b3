/*
 * Adds a bare stage to a new headless host whose generator has a given seed or none, then compares
 * the stage seeds of two such runs.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>An offline stage's seed comes from the engine's generator: a seeded run repeats it, other runs differ.</summary>
public sealed class OfflineStageSeedTests
{
    sealed class PlainStage : KnockoutStageBase { }

    static int SeedOfAStageIn(int? runSeed)
    {
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(runSeed)));
        // Entered before the stage is added and left on return, so the second run does not work in
        // the first one's world.
        using var world = GameWorld.Of(host.Context).Enter();
        return host.Scene.CreateObject("stage").AddComponent<PlainStage>().RandomSeed;
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(null, null, false)]
    public void Runs_with_the_same_seed_give_the_same_stage_seed(int? first, int? second, bool same)
    {
        int a = SeedOfAStageIn(first), b = SeedOfAStageIn(second);
        Assert.Equal(same, a == b);
        Assert.True(a >= 0 && b >= 0);
    }
}
