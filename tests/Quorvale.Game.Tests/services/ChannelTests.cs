/*
 * Checks the requests about the channel: extra settings, user location and named switches. Some
 * tests talk to the embedded backend shared by the class, others to a fake with one fixed reply.
 * Requests run as coroutines on the client's owner, so results are read only after Settle.
 */
namespace Quorvale.Game.Tests;

public sealed class ChannelTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Fact]
    public void ChannelSettingsLocationAndSwitchesWorkBeforeLogin()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        backend.Admin.SetSwitch("newShop", true);
        UiiObj? uii = null;
        var switches = new List<bool>();
        // Both callbacks may be null; the result is then read from NetworkUtil.extraInfo.
        NetworkUtil.getExtraInfo(client.Owner, null, null);
        NetworkUtil.GetUserUii(client.Owner, u => uii = u, null);
        NetworkUtil.checkSwitch(client.Owner, "newShop", switches.Add);
        NetworkUtil.checkSwitch(client.Owner, "neverSet", switches.Add);
        client.Settle();
        Assert.Equal((-1, 3), (NetworkUtil.extraInfo!.autoAd.ios, NetworkUtil.extraInfo.autoAd.taptap));
        Assert.True(uii!.ic);
        // The two switch replies may arrive in either order, so they are sorted, and false comes
        // before true. The one that was never set reads as off.
        Assert.Equal([false, true], switches.Order());
    }

    [Fact]
    public void ARefusedChannelRequestKeepsTheSettingsButTheWholeReplyIsStillReadable()
    {
        // The status is 200 but code 3 marks a refusal, and the reply still carries data.
        var (client, _) = ClientHarness.WithFake(200, "{\"code\":3,\"data\":{\"autoAd\":{\"ios\":5}}}");
        using (client)
        {
            var kept = new ExtraInfoObj();
            NetworkUtil.extraInfo = kept;
            var outcome = new Outcome();
            NetworkUtil.getExtraInfo(client.Owner, outcome.Mark("success"), outcome.Mark("failure"));
            // getExtraInfo judges the code and reports failure, while GetExtraInfo hands over the
            // whole reply and leaves the code to its caller.
            NetworkUtil.GetExtraInfo(client.Owner, outcome.Mark<ExtraInfoResObj>("whole", r => Assert.Equal(5, r.data.autoAd.ios)), outcome.Mark("wholeFailed"));
            client.Settle();
            Assert.Equal(["failure", "whole"], outcome.Calls.Order());
            // The same object must remain, which shows that the refused data was not copied over
            // the settings.
            Assert.Same(kept, NetworkUtil.extraInfo);
        }
    }

    /// <summary>
    /// The first name is answered as off without a request, even though the fake would say 1. For
    /// the others only st 1 means on; another number or a 503 means off.
    /// </summary>
    [Theory]
    [InlineData("quellim_iap", 200, "{\"data\":{\"st\":1}}", false, 0)]
    [InlineData("a", 200, "{\"data\":{\"st\":2}}", false, 1)]
    [InlineData("a", 200, "{\"data\":{\"st\":1}}", true, 1)]
    [InlineData("a", 503, "", false, 1)]
    public void ASwitchIsOnOnlyWhenTheBackendSaysOne(string name, int status, string body, bool on, int requests)
    {
        var (client, fake) = ClientHarness.WithFake(status, body, loggedIn: false);
        using (client)
        {
            var answers = new List<bool>();
            NetworkUtil.checkSwitch(client.Owner, name, answers.Add);
            client.Settle();
            // Single also checks that the callback runs exactly once, on failure as well.
            Assert.Equal(on, Assert.Single(answers));
            Assert.Equal(requests, fake.Seen.Count);
            if (requests > 0) Assert.Equal("application/json", fake.Seen[0].ContentType);
        }
    }
}
