/*
 * Runs Precompiler over the engine assembly, expecting a result above 500, then with an already
 * cancelled token, expecting 0.
 */
namespace Quorvale.Engine.Tests.Core;

public class PrecompilerTests
{
    [Fact]
    public void Compiles_the_engine_ahead_and_stops_when_cancelled()
    {
        var engine = typeof(EngineContext).Assembly;
        Assert.True(Precompiler.Run([engine]) > 500);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Equal(0, Precompiler.Run([engine], cancelled.Token));
    }
}
