/*
 * Takes friendships through request, accept, reject and delete against a real embedded backend,
 * and uses a fake transport where exact answers or request bodies matter. One client plays several
 * people: Login switches the current player, and the requests that follow act for that player.
 * Requests complete only while the client settles or steps, so the helpers settle before they
 * return a result. The backend is shared by the tests of the class, which is why the other players
 * get new ids.
 */
namespace Quorvale.Game.Tests;

public sealed class FriendTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    /// <summary>
    /// The callback fills the local while Settle runs. No failure action is passed, so a failed
    /// request leaves null and the caller's assertion breaks on it.
    /// </summary>
    static List<FriendStatusObj> Invites(ClientHarness client)
    {
        List<FriendStatusObj>? list = null;
        NetworkUtil.getFriendInviteList(client.Owner, l => list = l, null);
        client.Settle();
        return list!;
    }

    /// <summary>
    /// Works as Invites does, but a successful read also replaces what NetworkUtil.friendList
    /// holds, which the first test relies on.
    /// </summary>
    static List<FriendStatusObj> Friends(ClientHarness client)
    {
        List<FriendStatusObj>? list = null;
        NetworkUtil.getFriendList(client.Owner, l => list = l, null);
        client.Settle();
        return list!;
    }

    /// <summary>Players become known to the backend when they first ask for their short id, as the start screen does.</summary>
    static void Known(ClientHarness client, params string[] ids)
    {
        foreach (var id in ids) NetworkUtil.getSid(client.Owner, id, null, null);
        client.Settle();
    }

    /// <summary>
    /// Hands the request a success and a failure action, settles, and returns the name of the one
    /// that ran. The lambda must pass both on, or an answer could go unrecorded.
    /// </summary>
    static string Run(ClientHarness client, Action<Action, Action> request)
    {
        var outcome = new Outcome();
        request(outcome.Mark("success"), outcome.Mark("failure"));
        client.Settle();
        return outcome.Single;
    }

    [Fact]
    public void AShortIdFindsThePlayerAndARequestBecomesAFriendship()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        string a = client.PlayerId, b = ClientHarness.NewId();
        client.AddBridge();
        Known(client, a);
        string? sid = null, found = null;
        // Asking for b's short id also makes b known to the backend, so only a needs Known above.
        NetworkUtil.getSid(client.Owner, b, s => sid = s, null);
        client.Settle();
        var outcome = new Outcome();
        NetworkUtil.getOpenIdBySID(client.Owner, sid!, outcome.Mark<string>("found", id => found = id), outcome.Mark("wrong"), outcome.Mark("failure"));
        // An unknown short id ends in "wrong", not "failure", and the quote in it must survive
        // being sent. Both lookups are outstanding together, so the calls are sorted before they
        // are compared.
        NetworkUtil.getOpenIdBySID(client.Owner, "nobody\"x", outcome.Mark<string>("found"), outcome.Mark("wrong"), outcome.Mark("failure"));
        client.Settle();
        Assert.Equal(b, found);
        Assert.Equal(["found", "wrong"], outcome.Calls.Order());

        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.addFriend(client.Owner, b, ok, fail)));
        // A second request to the same player is refused while the first still waits for an
        // answer.
        Assert.Equal("failure", Run(client, (ok, fail) => NetworkUtil.addFriend(client.Owner, b, ok, fail)));
        client.Login(b);
        Assert.Equal([a], Invites(client).Select(f => f.openId));
        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.acceptFriend(client.Owner, a, ok, fail)));
        Assert.Empty(Invites(client));

        // Set before the read because the checks below cover what a friend list does to loaded
        // player data: the friend count becomes 1 and a save is logged.
        UserData.loadDataComplete = true;
        var friend = Assert.Single(Friends(client));
        // Player a uploaded no profile in this test, and the avatar id then reads as -1.
        Assert.Equal((a, -1), (friend.openId, friend.customMap.avatarId));
        Assert.Same(friend, Assert.Single(NetworkUtil.friendList));
        Assert.Equal(1, UserData.data.vFriendCount);
        Assert.Contains(client.Log.Lines, l => l.Message == "UserDataSave");
    }

    [Fact]
    public void ARejectedRequestAndADeletedFriendAreGoneAndDeletingTwiceStillSucceeds()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        string a = client.PlayerId, b = ClientHarness.NewId(), c = ClientHarness.NewId();
        Known(client, a, b, c);
        // b and c each ask a, with a settle before every change of login so that no request is
        // outstanding when the player switches.
        client.Login(b);
        NetworkUtil.addFriend(client.Owner, a, null, null);
        client.Settle();
        client.Login(c);
        NetworkUtil.addFriend(client.Owner, a, null, null);
        client.Settle();
        client.Login(a);
        Assert.Equal(new[] { b, c }.Order(), Invites(client).Select(f => f.openId).Order());
        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.rejectFriend(client.Owner, c, ok, fail)));
        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.acceptFriend(client.Owner, b, ok, fail)));
        Assert.Equal([b], Friends(client).Select(f => f.openId));
        // Accepting b and rejecting c both remove the invitation, so nothing is left to answer.
        Assert.Empty(Invites(client));

        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.deleteFriend(client.Owner, b, ok, fail)));
        // deleteFriend goes by HTTP status and not by the body's code, so repeating it reports
        // success even though b is already gone.
        Assert.Equal("success", Run(client, (ok, fail) => NetworkUtil.deleteFriend(client.Owner, b, ok, fail)));
        Assert.Empty(Friends(client));
    }

    [Fact]
    public void AFriendsReportedStatusShowsInTheList()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        string a = client.PlayerId, b = ClientHarness.NewId();
        Known(client, a, b);
        NetworkUtil.addFriend(client.Owner, b, null, null);
        client.Settle();
        client.Login(b);
        NetworkUtil.acceptFriend(client.Owner, a, null, null);
        // Sent together with the acceptance and settled once, so the result must not depend on
        // which of the two the backend handles first.
        NetworkUtil.updateOnlineStatus(client.Owner, 2, "room9", null, null);
        client.Settle();
        client.Login(a);
        var friend = Assert.Single(Friends(client));
        Assert.Equal((2, "room9"), (friend.status, friend.roomId));
    }

    [Fact]
    public void TheInviteListDropsOnlyTheFirstOwnEntry()
    {
        // The logged-in player is 42, so the list 42, 7, 42 becomes 7, 42: one own entry is
        // removed and a later duplicate stays.
        var (client, _) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":{\"list\":[{\"openId\":\"42\"},{\"openId\":\"7\"},{\"openId\":\"42\"}]}}");
        using (client)
        {
            client.Login("42");
            Assert.Equal(["7", "42"], Invites(client).Select(f => f.openId));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeartbeatReportsTheRoomOrTheLobbyEveryMinute(bool inRoom)
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":\"\"}");
        using (client)
        {
            client.Login("42");
            // The room id is set in both cases, yet the lobby body carries an empty one:
            // InRealtimeRoom decides whether it is reported.
            Global.Ins.RoomId = "r5";
            OCBridge.InRealtimeRoom = () => inRoom;
            client.AddBridge();
            client.Host.FrameDelta = 0.25f;
            // 240 steps of 0.25 seconds make exactly 60 seconds, at which point nothing has been
            // sent yet; the heartbeat follows on a later step. A quarter is exact in binary, so no
            // rounding blurs that edge.
            client.Host.Step(240);
            Assert.Empty(fake.Seen);
            client.RunUntil(() => fake.Seen.Count == 1);
            string expected = inRoom ? "{\"appId\":\"quorvale\",\"openId\":\"42\",\"status\":2,\"roomId\":\"r5\"}"
                : "{\"appId\":\"quorvale\",\"openId\":\"42\",\"status\":1,\"roomId\":\"\"}";
            Assert.Equal(expected, fake.Seen[0].Body);
        }
    }
}
