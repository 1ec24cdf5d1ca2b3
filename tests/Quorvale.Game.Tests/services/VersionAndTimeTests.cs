/*
 * Checks the version check and the server clock, which both leave their result in static members
 * of NetworkUtil and take only a completion callback. A test therefore starts the call, settles
 * the client, confirms that the callback ran, and then reads the static value, where 0 means that
 * no result was obtained. Successful cases use the embedded backend and failures come from a fake
 * with a prepared reply. A manual device clock makes the passing of time exact, and the final test
 * covers the toast that offers a retry.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>
/// The tests share one backend, so a version set in one stays for those that follow; a test that
/// depends on it must set its own.
/// </summary>
public sealed class VersionAndTimeTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    /// <summary>
    /// The result falls as the server's version rises: 40 gives 1, 34 gives 2 and 30 gives 3. None
    /// of them is 0, which stays free for a check without a result.
    /// </summary>
    [Theory]
    [InlineData(40, 1)]
    [InlineData(34, 2)]
    [InlineData(30, 3)]
    public void VersionCheckComparesTheServersVersionWithTheBuild(int serverVersion, int expected)
    {
        backend.Admin.SetVersion("quorvale_ios", serverVersion);
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        var outcome = new Outcome();
        NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
        client.Settle();
        Assert.Equal("done", outcome.Single);
        Assert.Equal(expected, NetworkUtil.newVersion);
    }

    [Fact]
    public void AnUnknownAppIdIsARefusalThatLeavesNoResult()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        NetworkUtil.appId = "quorvale_unknown";
        var outcome = new Outcome();
        NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
        client.Settle();
        Assert.Equal("done", outcome.Single);
        Assert.Equal(0, NetworkUtil.newVersion);
    }

    /// <summary>
    /// Status 204 counts as a failure although it is in the 2xx range, and a reply with code 5 is
    /// not used even though it carries version 99. Status 0 goes with a refused connection.
    /// </summary>
    [Theory]
    [InlineData(502, "", false, "502：err")]
    [InlineData(204, "", false, "204：err")]
    [InlineData(200, "{\"code\":5,\"data\":{\"version\":99}}", false, "0")]
    [InlineData(200, "<html>", false, "Malformed reply")]
    [InlineData(0, "", true, "Connection refused")]
    public void AFailedVersionCheckCallsBackOnceAndLeavesZero(int status, string body, bool refuse, string logged)
    {
        var (client, _) = ClientHarness.WithFake(status, body, refuse, loggedIn: false);
        using (client)
        {
            var outcome = new Outcome();
            NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
            client.Settle();
            Assert.Equal("done", outcome.Single);
            Assert.Equal(0, NetworkUtil.newVersion);
            Assert.True(client.Log.Lines.Any(l => l.Message.Contains(logged, StringComparison.Ordinal)), logged);
        }
    }

    [Fact]
    public void ServerTimeFollowsTheDeviceClockAndAsksAgainAfterHalfAnHour()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        // Time now moves only through Advance, so the limits below can be hit to the second.
        var clock = new ManualClock(DateTimeOffset.UtcNow);
        NetworkUtil.DeviceClock = clock;
        // Before the first synchronisation the time reads 0 and a request is due.
        Assert.Equal(0, NetworkUtil.getTimeStamp());
        Assert.True(NetworkUtil.checkTimeStampOut());

        var outcome = new Outcome();
        NetworkUtil.initTimeStamp(client.Owner, outcome.Mark("synced"));
        client.Settle();
        Assert.Equal("synced", outcome.Single);
        long synced = NetworkUtil.getTimeStamp();
        Assert.InRange(synced, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 600, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 600);

        // Exactly 1800 seconds is still fresh; the check turns true only beyond that, at 1801.
        clock.Advance(1800);
        Assert.False(NetworkUtil.checkTimeStampOut());
        clock.Advance(1);
        Assert.True(NetworkUtil.checkTimeStampOut());
        // 1800 + 1 + 1799 makes 3600 seconds since the synchronisation. The time keeps following
        // the device clock even though a new request is due.
        clock.Advance(3600 - 1801);
        Assert.Equal(synced + 3600, NetworkUtil.getTimeStamp());
    }

    /// <summary>
    /// A reply without data is accepted as time 0, so no new request is due although the clock
    /// reads 0. After status 500 or a refused connection the request stays due.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":0}", false, false)]
    [InlineData(500, "", false, true)]
    [InlineData(0, "", true, true)]
    public void AFailedOrEmptyTimeReplyReadsAsNotSynchronised(int status, string body, bool refuse, bool stillDue)
    {
        var (client, _) = ClientHarness.WithFake(status, body, refuse, loggedIn: false);
        using (client)
        {
            // Starting from a non-zero value shows that the reply, or its failure, resets the
            // time.
            NetworkUtil.timeStamp = 1_700_000_000;
            var outcome = new Outcome();
            NetworkUtil.initTimeStamp(client.Owner, outcome.Mark("done"));
            client.Settle();
            Assert.Equal("done", outcome.Single);
            Assert.Equal(0, NetworkUtil.getTimeStamp());
            Assert.Equal(stillDue, NetworkUtil.checkTimeStampOut());
            Assert.False(client.Log.Contains(LogLevel.Warning, "500：err"));
        }
    }

    [Fact]
    public void TwoTimeRequestsShareTheOneCallbackSlot()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        var outcome = new Outcome();
        NetworkUtil.initTimeStamp(client.Owner, outcome.Mark("first"));
        NetworkUtil.initTimeStamp(client.Owner, outcome.Mark("second"));
        client.Settle();
        // The second call replaces the callback of the first, and both replies then run whatever
        // is in the slot.
        Assert.Equal(["second", "second"], outcome.Calls);
    }

    [Fact]
    public void TheVersionToastsRetryRunsOnceAndHidesTheToast()
    {
        using var client = new ClientHarness(null, loggedIn: false);
        var check = client.Host.Scene.CreateObject("VersionDialog").AddComponent<VersionCheck>();
        check.Toast = client.Host.Scene.CreateObject("Toast");
        // Hidden beforehand, so that ShowToast must be what makes it visible.
        check.Toast.SetActive(false);
        int retries = 0;
        check.ShowToast(() => retries++);
        Assert.True(check.Toast.ActiveSelf);
        check.Retry();
        // The first Retry uses the action up, so a double click does not start two requests.
        check.Retry();
        Assert.Equal(1, retries);
        Assert.False(check.Toast.ActiveSelf);
    }
}
