/*
 * Checks loading and saving the player's profile, the ban flag and the ways a write can fail.
 * Tests that need real rules use the embedded backend shared by the class; those about transport,
 * write order or exact bodies use a fake. A new ClientHarness resets the game's singletons, so
 * values seen by a second client must have come from the backend. Write callbacks are kept apart:
 * success, failure when the backend refuses, and transport when no proper answer came.
 */
namespace Quorvale.Game.Tests;

public sealed class CloudSaveTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    /// <summary>
    /// A caller may pass another signing key to have its requests refused; null takes the right
    /// one.
    /// </summary>
    ClientHarness Client(string? key = null) => new(backend.BaseAddress, key ?? backend.SigningKey);

    /// <summary>
    /// Loads through the same path as the game and insists on one "loaded" call, so a later
    /// assertion cannot pass on a profile that never arrived.
    /// </summary>
    static void Load(ClientHarness client)
    {
        var outcome = new Outcome();
        UserData.load(client.Owner, outcome.Mark("loaded"), outcome.Mark("failed"));
        client.Settle();
        Assert.Equal("loaded", outcome.Single);
    }

    [Fact]
    public void TheSavedProfileComesBackFromTheCloudOnAnotherDevice()
    {
        string playerId;
        using (var first = Client())
        {
            playerId = first.PlayerId;
            first.AddBridge();
            Load(first);
            Assert.Equal(0, UserData.data.coin);
            UserData.data.coin = 321;
            UserData.data.rankStage = 17;
            // The profile travels as JSON text inside a JSON body, so quotes, a backslash, a
            // surrogate pair and a Chinese character test the escaping on both layers.
            UserData.data.nickName = "Dino\U0001F600 \"q\" \\ 中";
            UserData.save();
            first.Settle();
        }

        using var second = Client();
        // The harness keeps one key per player id for the whole test run, so this login proves to
        // be the same player as before.
        second.Login(playerId);
        Load(second);
        Assert.Equal((321, 17, "Dino\U0001F600 \"q\" \\ 中"), (UserData.data.coin, UserData.data.rankStage, UserData.data.nickName));

        PlayerDataObj? seen = null;
        NetworkUtil.getOtherPlayerData(second.Owner, d => seen = d, null, playerId);
        second.Settle();
        // The rank is also stored as a field of its own, beside the profile text, and both must
        // come from the one save.
        Assert.Equal(17, seen!.rankStageScore);
        Assert.Contains("\"coin\":321", seen.userData);
    }

    [Fact]
    public async Task TheSavedProfileIsStillThereAfterTheBackendRestarts()
    {
        // The test stops and restarts a backend, so it uses its own host and a unique data folder,
        // not the shared one.
        var dataDir = Path.Combine(Path.GetTempPath(), "quorvale-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            string playerId;
            var host = new Quorvale.Backend.BackendHost();
            var address = await host.StartAsync(dataDir);
            using (var first = new ClientHarness(address, host.SigningKey))
            {
                playerId = first.PlayerId;
                first.AddBridge();
                Load(first);
                UserData.data.coin = 4242;
                UserData.save();
                first.Settle();
            }
            // The first host must have stopped before another one opens the same folder.
            await host.StopAsync();

            // A new run of the game: a new backend on the same data, with a new key.
            var again = new Quorvale.Backend.BackendHost();
            var newAddress = await again.StartAsync(dataDir);
            try
            {
                // The requests are signed with the second host's key, while the player's own key
                // stays the same; the stored player must accept that pair.
                using var second = new ClientHarness(newAddress, again.SigningKey);
                second.Login(playerId);
                Load(second);
                Assert.Equal(4242, UserData.data.coin);
            }
            finally { await again.StopAsync(); }
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void ANewPlayerLoadsAFreshProfileAndIsNotBanned()
    {
        using var client = Client();
        // Both requests run at once and may end in either order, so the calls are sorted before
        // they are compared.
        var outcome = new Outcome();
        NetworkUtil.loadCloudData(client.Owner, outcome.Mark("loaded"), outcome.Mark("failed"));
        NetworkUtil.checkBanned(client.Owner, outcome.Mark<bool>("banned", b => Assert.False(b)), outcome.Mark("failed"));
        client.Settle();
        Assert.Equal(["banned", "loaded"], outcome.Calls.Order());
        Assert.True(UserData.loadDataComplete);
        Assert.Contains(client.Log.Lines, l => l.Message == "banned：true");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBanCheckReadsTheBackendsFlag(bool banned, bool expected)
    {
        using var client = Client();
        // The harness gives a new player id to each client, so a ban set here does not reach other
        // tests on the shared backend.
        backend.Admin.SetBanned(client.PlayerId, banned);
        bool? result = null;
        NetworkUtil.checkBanned(client.Owner, b => result = b, null);
        client.Settle();
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// The ways in which a backend that was reached can still refuse a write.
    /// </summary>
    public enum Refusal { WrongKey, StaleTime, ForeignKey, TakenName }

    [Theory]
    [InlineData(Refusal.WrongKey)]
    [InlineData(Refusal.StaleTime)]
    [InlineData(Refusal.ForeignKey)]
    [InlineData(Refusal.TakenName)]
    public void ARefusedWriteReachesFailureOnly(Refusal refusal)
    {
        using var client = Client(refusal == Refusal.WrongKey ? "ffffffffffffffffffffffffffffffff" : null);
        var values = new List<KVString> { new("rankStageScore", "3") };
        bool unique = false;
        switch (refusal)
        {
            case Refusal.StaleTime:
                // Requests are stamped with the device clock, and three days behind is too old to
                // be accepted.
                NetworkUtil.DeviceClock = new ManualClock(DateTimeOffset.UtcNow.AddDays(-3));
                break;
            case Refusal.ForeignKey:
                // This field is not one a client may write, so the whole write is refused.
                values = [new("banned", "0")];
                break;
            case Refusal.TakenName:
                string holder = client.PlayerId;
                // The first player takes the name, then a new player asks for the same one with
                // the unique flag set. Without the second login the name would be the player's
                // own.
                NetworkUtil.uploadUserInfo(client.Owner, null, null, "", "Taken" + holder, true);
                client.Settle();
                client.Login(ClientHarness.NewId());
                values = [new("name", "Taken" + holder)];
                unique = true;
                break;
        }
        var outcome = new Outcome();
        client.Owner.StartCoroutine(NetworkUtil.setGameData(values, outcome.Mark("success"), outcome.Mark("failure"), outcome.Mark("transport"), unique));
        client.Settle();
        // The backend did answer, so the transport callback must stay silent.
        Assert.Equal("failure", outcome.Single);
    }

    [Fact]
    public void WithoutALoginTheWriteFailsAtOnceAndTheReadFails()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        var outcome = new Outcome();
        client.Owner.StartCoroutine(NetworkUtil.setGameData([], outcome.Mark("success"), outcome.Mark("failure"), outcome.Mark("transport")));
        NetworkUtil.loadCloudData(client.Owner, outcome.Mark("loaded"), outcome.Mark("loadFailed"));
        // No frames are stepped first: both calls give up before sending anything, so their
        // callbacks run at once and in this order.
        Assert.Equal(["transport", "loadFailed"], outcome.Calls);
        Assert.False(UserData.loadDataComplete);
    }

    /// <summary>
    /// The four cases are a server error, a reply without a body, JSON that is cut off and a
    /// connection that is refused. None of them yields a code that could be read as a refusal.
    /// </summary>
    [Theory]
    [InlineData(500, "oops", false, "oops")]
    [InlineData(204, "", false, "")]
    [InlineData(200, "{\"code\":", false, "Malformed reply")]
    [InlineData(0, "", true, "network error")]
    public void NoProperAnswerIsATransportFailure(int status, string body, bool refuse, string logged)
    {
        var (client, _) = ClientHarness.WithFake(status, body, refuse);
        using (client)
        {
            var outcome = new Outcome();
            client.Owner.StartCoroutine(NetworkUtil.setGameData([new("gender", "1")], outcome.Mark("success"), outcome.Mark("failure"), outcome.Mark("transport")));
            client.Settle();
            Assert.Equal("transport", outcome.Single);
            Assert.Contains(client.Log.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ProfileWritesGoOutOneAtATimeAndOnlyTheNewestWaitingOneIsSent()
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":\"\",\"msg\":\"ok\"}");
        using (client)
        {
            client.AddBridge();
            // Set by hand because the fake serves no profile to load, and a profile counts as
            // ready to save only after a load.
            UserData.loadDataComplete = true;
            // The fake holds its replies until the gate opens, which keeps the first write in
            // flight while the others queue.
            fake.Gate = new TaskCompletionSource();
            var outcome = new Outcome();
            foreach (var coin in new[] { 1, 2, 3 })
            {
                UserData.data.coin = coin;
                NetworkUtil.saveCloudData(client.Owner, outcome.Mark("saved" + coin));
            }
            // The first request must be under way before the gate opens, otherwise the queue would
            // not be tested.
            client.RunUntil(() => fake.Seen.Count == 1);
            fake.Gate.SetResult();
            client.Settle();

            var bodies = fake.Seen.Select(s => s.Body).ToList();
            // Coin 1 is in flight, coin 2 waits and is replaced by coin 3, so two requests serve
            // three saves.
            Assert.Equal(2, bodies.Count);
            Assert.Contains("\\\"coin\\\":1,", bodies[0]);
            Assert.Contains("\\\"coin\\\":3,", bodies[1]);
            // The replaced save still gets its callback, so a caller does not wait for a write
            // that was dropped.
            Assert.Equal(["saved1", "saved2", "saved3"], outcome.Calls);
        }
    }

    [Fact]
    public void AWaitingWriteOfAPlayerWhoLoggedOutIsNotSentForTheNextOne()
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":\"\"}");
        using (client)
        {
            client.AddBridge();
            UserData.loadDataComplete = true;
            fake.Gate = new TaskCompletionSource();
            var outcome = new Outcome();
            NetworkUtil.saveCloudData(client.Owner, outcome.Mark("first"));
            NetworkUtil.saveCloudData(client.Owner, outcome.Mark("second"));
            client.RunUntil(() => fake.Seen.Count == 1);
            // Against a fake, Login sends no request of its own, so the count of requests below
            // stays exact.
            client.Login("someone-else");
            fake.Gate.SetResult();
            client.Settle();
            Assert.Single(fake.Seen);
            // The waiting write belongs to the player who left. It is dropped without a callback;
            // sending it would store one player's profile under another.
            Assert.Equal(["first"], outcome.Calls);
        }
    }

    /// <summary>
    /// Settings may end up in a log, so their text form must leave the key out.
    /// </summary>
    [Fact]
    public void TheSettingsRecordNeverPrintsTheKey() =>
        Assert.DoesNotContain("0123456789abcdefghijklmnopqrstuv", new BackendClientSettings { AuthKey = "0123456789abcdefghijklmnopqrstuv" }.ToString());

    [Fact]
    public void AnotherPlayersDataIsAskedForWithTheExactKeys()
    {
        // The read names its player in the body and so works without a login.
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":{\"avatar\":\"https://a/b.png\"}}", loggedIn: false);
        using (client)
        {
            PlayerDataObj? seen = null;
            NetworkUtil.getOtherPlayerData(client.Owner, d => seen = d, null, "other\"id");
            client.Settle();
            Assert.Equal("https://a/b.png", seen!.avatar);
            // The body is compared character by character, including the space before the first
            // comma between the keys. The quote inside the id must arrive escaped, or the JSON
            // would break.
            Assert.Equal("{\"openId\":\"other\\\"id\",\"appId\":\"quorvale\",\"keys\":[\"userData\" ,\"rankStageScore\",\"avatar\"]}", Assert.Single(fake.Seen).Body);
        }
    }
}
