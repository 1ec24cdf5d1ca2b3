/*
 * Follows requests through their whole life: held back while their component dies, finished in a
 * later frame, failing on the connection, or refused because of the address. Most tests start a
 * call on the harness's owner component, run frames until it has settled, and then look at the
 * callbacks collected in an Outcome and at NetworkUtil's static results. The last theory checks
 * the address rule directly, without a client.
 */
using System.Net;
using System.Net.Sockets;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>A request lives on its component, reports at most once on the main thread, and no reply can crash it.</summary>
public sealed class RequestLifetimeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComponentThatDiesOrIsDeactivatedFirstGetsNoCallback(bool destroy)
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":{\"list\":[{\"id\":3}]}}");
        using (client)
        {
            // The gate holds the reply back, so the component is certain to go while its request
            // is still open.
            fake.Gate = new TaskCompletionSource();
            var outcome = new Outcome();
            NetworkUtil.getMailList(client.Owner, outcome.Mark("success"), outcome.Mark("failure"));
            // Without this wait the component could be gone before the request was sent, and the
            // test would prove nothing about replies.
            client.RunUntil(() => fake.Seen.Count == 1);
            if (destroy) client.Host.Context.Destroy(client.Owner.GameObject);
            else client.Owner.GameObject.SetActive(false);
            fake.Gate.SetResult();
            client.RunUntil(() => fake.Answered == 1);
            client.Settle();
            // Extra frames after the answer give a wrongly kept callback the chance to show
            // itself.
            client.Host.Step(3);
            Assert.Empty(outcome.Calls);
            // The reply carries one mail, so a processed reply would have left an entry in this
            // static list.
            Assert.Empty(NetworkUtil.mailList);
        }
    }

    [Fact]
    public void TheCompletionComesInALaterFrameAndARequestWithoutCallbacksEndsSilently()
    {
        var (client, _) = ClientHarness.WithFake(200, "{\"code\":0}");
        using (client)
        {
            var outcome = new Outcome();
            NetworkUtil.getFriendList(client.Owner, null, null);
            NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
            // Checked before a frame has run: a callback made inside the call itself would already
            // be recorded here.
            Assert.Empty(outcome.Calls);
            client.Settle();
            Assert.Equal("done", outcome.Single);
            Assert.DoesNotContain(client.Log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void AClosedPortIsATransportFailure()
    {
        // Port 0 lets the system pick a free port; once the listener stops, connections to that
        // port are refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new ClientHarness(new Uri($"http://127.0.0.1:{port}"), "k");
        var outcome = new Outcome();
        NetworkUtil.getSid(client.Owner, "x", outcome.Mark<string>("success"), outcome.Mark("failure"));
        // setGameData tells a refusal from a broken connection through separate callbacks, and
        // only the latter may run here. getSid has a single failure callback for this case.
        client.Owner.StartCoroutine(NetworkUtil.setGameData([], outcome.Mark("stored"), outcome.Mark("refused"), outcome.Mark("transport")));
        client.Settle();
        Assert.Equal(["failure", "transport"], outcome.Calls.Order());
    }

    [Theory]
    [InlineData("http://backend.example.com")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("")]
    public void ABaseAddressThatIsNeitherHttpsNorLoopbackIsRefused(string address)
    {
        using var client = new ClientHarness(address.Length == 0 ? null : new Uri(address), "k");
        var outcome = new Outcome();
        NetworkUtil.checkVersion(client.Owner, outcome.Mark("done"));
        client.Settle();
        // The refusal still completes the call, so a caller waiting for the version check is not
        // left hanging, and newVersion stays 0.
        Assert.Equal("done", outcome.Single);
        Assert.Equal(0, NetworkUtil.newVersion);
        if (address.Length > 0) Assert.True(client.Log.Contains(LogLevel.Error, "backend address is refused"));
    }

    [Theory]
    [InlineData("https://example.com", "https://example.com")]
    [InlineData("https://example.com/", "https://example.com")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080")]
    [InlineData("http://localhost:1", "http://localhost:1")]
    [InlineData("http://[::1]:5", "http://[::1]:5")]
    [InlineData("http://10.0.0.1", null)]
    public void OnlyHttpsOrLoopbackOriginsAreUsed(string address, string? origin) =>
        Assert.Equal(origin, BackendClientSettings.CheckOrigin(address, out _));
}
