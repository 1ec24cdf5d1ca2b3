/*
 * Checks which requests carry the player's key, and what happens when an account is used with a
 * key the backend does not know it by. The theory takes a request name from Requests, lets Send
 * start the matching call against a fake backend, and inspects the one request recorded there. The
 * fact runs against the embedded backend of the class fixture: one harness leaves an account
 * behind, and a second harness then acts for it, first with a foreign key and then with the right
 * one. The login and the key are set through static members, so they are changed only after the
 * harness is built.
 */
namespace Quorvale.Game.Tests;

/// <summary>The player's key travels in a header on the player's own requests only, never in a body or the log.</summary>
public sealed class PlayerKeyTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    /// <summary>
    /// The friend calls name this id too and still carry the key, because what counts is who acts,
    /// not whose id is passed.
    /// </summary>
    const string Other = "someone-else";

    /// <summary>Each request the client makes, and whether it acts for (or reads) the logged-in player.</summary>
    public static TheoryData<string, bool> Requests => new()
    {
        { "cloud write", true },
        { "ban check", true },
        { "own profile read", true },
        { "own short id", true },
        { "mail list", true },
        { "mail claim", true },
        { "score", true },
        { "friend request", true },
        { "friend accept", true },
        { "friend delete", true },
        { "friend list", true },
        { "online status", true },
        { "other player's values", false },
        { "other player's short id", false },
        { "short id lookup", false },
        { "board", false },
        { "version", false },
        { "server time", false },
    };

    /// <summary>
    /// The names must match the rows of Requests exactly; a row without a case throws instead of
    /// passing with nothing sent. Callbacks stay null because only the outgoing request is
    /// examined.
    /// </summary>
    static void Send(ClientHarness client, string request)
    {
        var o = client.Owner;
        switch (request)
        {
            // setGameData returns a routine, so nothing is sent until the owner starts it; the
            // other calls take the owner as an argument.
            case "cloud write": client.Owner.StartCoroutine(NetworkUtil.setGameData([new KVString("bgId", "2")], null, null, null)); break;
            case "ban check": NetworkUtil.checkBanned(o, null, null); break;
            case "own profile read": NetworkUtil.loadCloudData(o, null, null); break;
            // The same method serves "other player's short id" below; the id alone turns the
            // expected key on or off.
            case "own short id": NetworkUtil.getSid(o, client.PlayerId, null, null); break;
            case "mail list": NetworkUtil.getMailList(o, null, null); break;
            case "mail claim": NetworkUtil.pickMail(o, [3], null, null); break;
            case "score": NetworkUtil.setRankScore(o, "weekly", 5, null, null); break;
            case "friend request": NetworkUtil.addFriend(o, Other, null, null); break;
            case "friend accept": NetworkUtil.acceptFriend(o, Other, null, null); break;
            case "friend delete": NetworkUtil.deleteFriend(o, Other, null, null); break;
            case "friend list": NetworkUtil.getFriendInviteList(o, null, null); break;
            case "online status": NetworkUtil.updateOnlineStatus(o, 1, "", null, null); break;
            case "other player's values": NetworkUtil.getOtherPlayerData(o, null, null, Other); break;
            case "other player's short id": NetworkUtil.getSid(o, Other, null, null); break;
            case "short id lookup": NetworkUtil.getOpenIdBySID(o, "12345678", null, null, null); break;
            // Passes the logged-in player's own id, yet its row expects no key, so an own id among
            // the arguments is not enough to attach it.
            case "board": NetworkUtil.getRankScore(o, "weekly", client.PlayerId, null, null); break;
            case "version": NetworkUtil.checkVersion(o, null); break;
            case "server time": NetworkUtil.initTimeStamp(o, null); break;
            default: throw new ArgumentOutOfRangeException(nameof(request));
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void TheKeyGoesInAHeaderOnlyOnThePlayersOwnRequests(string request, bool own)
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":{}}");
        using (client)
        {
            string key = ClientHarness.KeyOf(client.PlayerId);
            Send(client, request);
            client.Settle();
            // Single also proves that the call sent exactly one request, so no second one could
            // carry the key unnoticed.
            var seen = Assert.Single(fake.Seen);
            Assert.Equal(own ? key : null, seen.PlayerKey);
            Assert.DoesNotContain(key, seen.Body + seen.Url);
            Assert.DoesNotContain(client.Log.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AnAccountTheBackendKnowsByAnotherKeyIsToldSoAtItsBanCheckAndItsWritesAreRefused()
    {
        string id;
        // Only the id is kept; the account stays in the shared backend, bound to the key that
        // KeyOf derives from that id.
        using (var owner = new ClientHarness(backend.BaseAddress, backend.SigningKey)) id = owner.PlayerId;

        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey, loggedIn: false);
        client.AddBridge();
        Global.Ins.LoginUser = new LoginUser { id = id, nickname = "N", avatar = "" };
        // A fresh secret differs from KeyOf(id), which makes this client a stranger to the account
        // it claims.
        PlayerCredential.Use(PlayerCredential.NewSecret());
        var outcome = new Outcome();
        NetworkUtil.checkBanned(client.Owner, outcome.Mark<bool>("answered"), outcome.Mark("failed"), outcome.Mark("keyRefused"));
        client.Owner.StartCoroutine(NetworkUtil.setGameData([new KVString("bgId", "2")], outcome.Mark("written"), outcome.Mark("writeRefused"), null));
        client.Settle();
        // Both requests are under way together and may finish in either order, hence the sort. The
        // ban check reports through its third callback and not through "failed".
        Assert.Equal(["keyRefused", "writeRefused"], outcome.Calls.Order());

        // Same account, now with the key the backend knows. The outcome still holds the two
        // earlier entries, so the last one is examined.
        PlayerCredential.Use(ClientHarness.KeyOf(id));
        NetworkUtil.checkBanned(client.Owner, outcome.Mark<bool>("answered"), outcome.Mark("failed"), outcome.Mark("keyRefused"));
        client.Settle();
        Assert.Equal("answered", outcome.Calls.Last());
    }
}
