/*
 * Checks which requests need the player's own key and how an id gets bound to one. The large
 * theory sends each acting path under four kinds of sender and expects success for the owner
 * alone. The other tests follow single stories: a write and a mail claim aimed at someone else,
 * reads of an id before and after its first login, and an operator reset that frees an id for a
 * new key. Login, Mset and PostAs use the fixture's key for the id unless told otherwise, while
 * Send passes on a request as built.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>Only a player's own key acts for it; reads of other players stay open and register nothing.</summary>
public class PlayerKeyTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// The reply code for a missing, foreign or unregistered player key on an acting path.
    /// </summary>
    private const int Refused = 9;

    /// <summary>The player's key, another logged-in player's key, none, or a key for an id that never logged in.</summary>
    public enum Sender { Owner, Other, NoKey, NeverLoggedIn }

    /// <summary>Each path that acts for a player, with a body that succeeds for its owner; {ID} is the player, {FRIEND} a known other player.</summary>
    public static readonly TheoryData<string, string> ActingPaths = new()
    {
        { "/user/game/data/mset", "(signed write)" },
        { "/user/game/data/mset", "(nickname)" },
        { "/user/mail/myMails", """{"open_id":"{ID}","app_id":"quorvale","version":"34"}""" },
        { "/user/mail/batchPickMail", """{"open_id":"{ID}","mail_ids":[{MAIL}]}""" },
        { "/user/game/data/addFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"{FRIEND}"}""" },
        { "/user/game/data/acceptFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"{FRIEND}"}""" },
        { "/user/game/data/rejectFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"{FRIEND}"}""" },
        { "/user/game/data/delFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"{FRIEND}"}""" },
        { "/user/game/data/friendList", """{"appId":"quorvale","openId":"{ID}","withInfoArr":[]}""" },
        { "/user/game/data/friendReqList", """{"appId":"quorvale","openId":"{ID}","withInfoArr":[]}""" },
        { "/user/game/data/updateOnlineStatus", """{"appId":"quorvale","openId":"{ID}","status":2,"roomId":"r-1"}""" },
        { "/user/game/specialRank/set", """{"openId":"{ID}","appId":"quorvale","score":77,"boardType":"default"}""" },
    };

    /// <summary>
    /// Crosses the 12 rows above with the four senders, giving 48 cases, so a path added to the
    /// table is tested with each sender.
    /// </summary>
    public static TheoryData<string, string, Sender> ActingPathsBySender()
    {
        var cases = new TheoryData<string, string, Sender>();
        foreach (var row in ActingPaths)
            foreach (var sender in Enum.GetValues<Sender>())
                cases.Add((string)row[0], (string)row[1], sender);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ActingPathsBySender))]
    public async Task AnActingPathNeedsTheKeyOfItsOwnPlayer(string path, string template, Sender sender)
    {
        string id = BackendFixture.NewId(), friend = BackendFixture.NewId(), other = BackendFixture.NewId();
        await backend.Login(friend);
        await backend.Login(other);
        // For NeverLoggedIn this login is the step left out; the key sent later is the id's own,
        // but the backend has not registered it.
        if (sender != Sender.NeverLoggedIn)
            await backend.Login(id);
        // The friend asked first, so accept and reject have something to answer.
        await backend.PostAs(friend, "/user/game/data/addFriend", new { appId = "quorvale", openId = friend, targetOpenId = id });
        // Sent in every case, so that batchPickMail has an unclaimed mail of this player to name.
        long mail = backend.Host.Admin.SendMail(new MailDraft("Gift", "", new MailItem { Coin = 5 }, backend.Clock.GetUtcNow().AddDays(1)) { OpenId = id });

        // The two names in parentheses are markers, not bodies: a cloud write is signed over its
        // content and so must be built for the fresh id. The other templates are plain JSON, and
        // {MAIL} becomes a bare number.
        string body = template switch
        {
            "(signed write)" => CloudWriteBody.Build(id, [("userData", "{\"coin\":9}")], backend.ClientTime, false, BackendFixture.Key),
            "(nickname)" => CloudWriteBody.Build(id, [("avatar", ""), ("name", "N" + id)], backend.ClientTime, true, BackendFixture.Key),
            _ => template.Replace("{ID}", id).Replace("{FRIEND}", friend).Replace("{MAIL}", mail.ToString()),
        };
        string? key = sender switch
        {
            Sender.Owner or Sender.NeverLoggedIn => backend.KeyOf(id),
            Sender.Other => backend.KeyOf(other),
            _ => null,
        };
        var reply = await backend.Send(BackendFixture.JsonPost(path, body, key));
        // The owner gets 0 on every path: the friend's pending request gives add, accept and
        // reject something to meet, and delFriend succeeds even without a friendship.
        Assert.Equal(sender == Sender.Owner ? 0 : Refused, reply.GetProperty("code").GetInt32());
        // The message is checked as well, so that the refusal is tied to the key and not to some
        // other fault in the body.
        if (sender != Sender.Owner)
            Assert.Contains("player key", reply.GetProperty("msg").GetString());
    }

    [Fact]
    public async Task ACrossPlayerWriteAndMailClaimLeaveTheVictimUntouched()
    {
        string victim = BackendFixture.NewId(), attacker = BackendFixture.NewId();
        // The odd amount 4242 is what must still be stored at the end; the foreign write would
        // replace it with 7.
        Assert.Equal(0, (await backend.Mset(victim, [("userData", "{\"coin\":4242}")])).GetProperty("code").GetInt32());
        long mail = backend.Host.Admin.SendMail(new MailDraft("Gift", "", new MailItem { Coin = 500 }, backend.Clock.GetUtcNow().AddDays(1)) { OpenId = victim });
        await backend.Login(attacker);

        // The signing key every client holds is not enough any more: the attacker's own key does not act for the victim.
        string wipe = CloudWriteBody.Build(victim, [("userData", "{\"coin\":7}")], backend.ClientTime + 60, false, BackendFixture.Key);
        // The body is correctly signed and carries a later time than the stored write, which
        // leaves the key as the reason for the refusal.
        Assert.Equal(Refused, (await backend.Send(BackendFixture.JsonPost("/user/game/data/mset", wipe, backend.KeyOf(attacker)))).GetProperty("code").GetInt32());
        string claim = JsonSerializer.Serialize(new { open_id = victim, mail_ids = new[] { mail } });
        Assert.Equal(Refused, (await backend.Send(BackendFixture.JsonPost("/user/mail/batchPickMail", claim, backend.KeyOf(attacker)))).GetProperty("code").GetInt32());

        // This read carries no key, since values can be read openly.
        var stored = (await backend.Post("/user/game/data/mget", new { openId = victim, appId = "quorvale", keys = new[] { "userData" } })).GetProperty("data");
        Assert.Equal("{\"coin\":4242}", stored.GetProperty("userData").GetString());
        // The owner sends the very claim text that was refused above. Code 0 shows both that the
        // text was valid and that the refused try did not use up the mail.
        Assert.Equal(0, (await backend.PostAs(victim, "/user/mail/batchPickMail", claim)).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task OtherPlayersReadsStayOpenAndRegisterNothing()
    {
        string player = BackendFixture.NewId(), reader = BackendFixture.NewId();
        // A game id of its own guarantees an empty board in the first round.
        string game = "quorvale@k" + BackendFixture.NewId();
        // Everything below is read before the player ever logs in, and again after.
        for (int round = 0; round < 2; round++)
        {
            var values = await backend.Post("/user/game/data/mget", new { openId = player, appId = "quorvale", keys = new[] { "userData", "rankStageScore", "avatar" } });
            Assert.Equal(0, values.GetProperty("code").GetInt32());
            // An id that has not logged in still gets a sid, and the next call must lead from that
            // sid back to the id.
            string sid = (await backend.Post("/user/game/data/getSid", new { appId = "quorvale", openId = player })).GetProperty("data").GetProperty("sid").GetString()!;
            var back = await backend.Post("/user/game/data/getOpenIDBySid", new { appId = "quorvale", sid });
            Assert.Equal(player, back.GetProperty("data").GetProperty("openId").GetString());
            var page = await backend.Get($"/user/game/globalScore/get?openId={reader}&gameId={Uri.EscapeDataString(game)}&withInfo=true&boardType=default");
            // The first round expects no rows, the second just the player, whose score was set at
            // the end of the first round.
            Assert.Equal(round == 0 ? Array.Empty<string>() : [player], page.GetProperty("data").GetProperty("list").EnumerateArray().Select(r => r.GetProperty("UserID").GetString()));
            if (round == 1)
                Assert.Equal("{\"coin\":1}", values.GetProperty("data").GetProperty("userData").GetString());

            // The open reads left the id free: its owner's login registers its key.
            if (round == 0)
            {
                // If one of the reads had bound the id, this login would be refused.
                Assert.Equal(0, (await backend.Login(player)).GetProperty("code").GetInt32());
                await backend.Mset(player, [("userData", "{\"coin\":1}"), ("name", "Pat")]);
                await backend.PostAs(player, "/user/game/specialRank/set", new { openId = player, appId = game, score = 3, boardType = "default" });
            }
        }
    }

    [Fact]
    public async Task AnOwnReadWithAnotherKeyIsRefusedUntilTheOperatorResetsTheId()
    {
        string id = BackendFixture.NewId(), lostKey = backend.KeyOf(id), newKey = BackendFixture.NewKey();
        Assert.Equal(0, (await backend.Mset(id, [("userData", "{\"coin\":3}")])).GetProperty("code").GetInt32());

        // Unlike the keyless reads above, this one is sent with a key and also asks for banned;
        // with a key other than the registered one it is refused.
        var read = JsonSerializer.Serialize(new { openId = id, appId = "quorvale", keys = new[] { "banned", "userData" } });
        Assert.Equal(Refused, (await backend.Send(BackendFixture.JsonPost("/user/game/data/mget", read, newKey))).GetProperty("code").GetInt32());
        // A login cannot replace the registered key either.
        Assert.Equal(Refused, (await backend.Login(id, newKey)).GetProperty("code").GetInt32());

        // The first reset removes the key and returns true; the second finds none to remove and
        // returns false.
        Assert.True(backend.Host.Admin.ResetPlayerKey(id));
        Assert.False(backend.Host.Admin.ResetPlayerKey(id));
        // The id keeps its data; the first login after the reset claims it, and the old key is refused from then on.
        var claimed = await backend.Send(BackendFixture.JsonPost("/user/game/data/mget", read, newKey));
        Assert.Equal("{\"coin\":3}", claimed.GetProperty("data").GetProperty("userData").GetString());
        // The read above has bound the new key, so the order matters: before it, the id was free
        // to be claimed.
        Assert.Equal(Refused, (await backend.Login(id, lostKey)).GetProperty("code").GetInt32());
        Assert.Equal(0, (await backend.Login(id, newKey)).GetProperty("code").GetInt32());
    }
}
