/*
 * Checks the first requests while the backend is still starting or has failed to start. A test
 * hands NetworkUtil a task as its ready signal, or gives the fallback a failure flag, and then
 * steps frames until the callback answers.
 */
namespace Quorvale.Game.Tests;

/// <summary>An embedded backend starts beside the game: the first request waits for it instead of failing.</summary>
public sealed class BackendStartingTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_version_check_waits_for_the_start_and_fails_once_when_it_fails(bool starts, int expected)
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        backend.Admin.SetVersion("quorvale_ios", 34);
        var start = new TaskCompletionSource();
        // Configures the client a second time, now with a start task that is still open; the
        // backend itself already runs, so only this task holds the request back.
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = backend.BaseAddress.ToString(), AuthKey = backend.SigningKey }, ready: start.Task);
        var outcome = new Outcome();
        NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
        // Twenty frames with an open task must bring neither an answer nor a failure.
        client.Host.Step(20);
        Assert.False(outcome.Done);

        if (starts) start.SetResult();
        else start.SetException(new IOException("the database is locked"));
        client.Settle();
        Assert.Equal("done", outcome.Single);
        Assert.Equal(expected, NetworkUtil.newVersion);
    }

    [Fact]
    public void After_a_failed_start_the_game_answers_with_its_stand_ins()
    {
        bool failed = false;
        var startup = new FallbackStartupBackend(() => failed, new NetworkStartupBackend(), new StandInStartupBackend());
        using var client = new ClientHarness(null, loggedIn: false);
        // The fallback gets a function, not a value, so a failure after its construction still
        // counts when CheckVersion asks.
        failed = true;
        int answer = -1;
        startup.CheckVersion(client.Owner, a => answer = a);
        client.RunUntil(() => answer >= 0);
        Assert.Equal(2, answer);
    }
}
