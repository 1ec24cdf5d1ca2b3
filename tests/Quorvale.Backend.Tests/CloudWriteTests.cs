/*
 * Checks the signed cloud write (mset), the read (mget) and the ban flag against one backend
 * shared by the class. Mset of the fixture logs the player in on first use, signs the body and
 * posts it; Read then shows what was stored. New ids keep the tests apart. The reply codes checked
 * are 0 for success, 2 for a bad signature, 3 for a time out of range or order, 4 for a name
 * problem and 5 for a key the client may not write. Time stands still unless a test moves the
 * shared clock.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>The signed cloud write and the reads that follow it.</summary>
public class CloudWriteTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// JSON held in a string value, so its quotes and backslashes are escaped a second time on the
    /// wire. The Chinese character, the emoji and +&lt;&amp;&gt; are ones that a serializer may
    /// escape and the client's format does not.
    /// </summary>
    private const string Profile = "{\"nick\":\"say \\\"hi\\\"\",\"flag\":\"\u4E2D \U0001F600 +<&>\"}";

    /// <summary>
    /// Returns only the "data" object. The read goes through Post, which sends no player key.
    /// </summary>
    private async Task<JsonElement> Read(string openId, params string[] keys) =>
        (await backend.Post("/user/game/data/mget", new { openId, appId = "quorvale", keys })).GetProperty("data");

    [Fact]
    public async Task NewPlayerReadsEmptyDataWithCodeZero()
    {
        var reply = await backend.Post("/user/game/data/mget", new { openId = BackendFixture.NewId(), appId = "quorvale", keys = new[] { "userData" } });
        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        Assert.Empty(reply.GetProperty("data").EnumerateObject());
    }

    [Fact]
    public async Task WrittenValuesReadBackExactly()
    {
        string id = BackendFixture.NewId();
        var reply = await backend.Mset(id, [("userData", Profile), ("rankStageScore", "12"), ("avatarId", "-1")]);
        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        Assert.Equal("", reply.GetProperty("data").GetString());

        var data = await Read(id, "userData", "rankStageScore", "avatarId", "bgId");
        Assert.Equal(Profile, data.GetProperty("userData").GetString());
        // The score was written as the string "12" and comes back as a JSON number, while "-1" for
        // avatarId stays a string. A key that was not written is absent, not null.
        Assert.Equal(12, data.GetProperty("rankStageScore").GetInt32());
        Assert.Equal("-1", data.GetProperty("avatarId").GetString());
        Assert.False(data.TryGetProperty("bgId", out _));
    }

    [Fact]
    public async Task ParallelWritesOfManyPlayersAllLand()
    {
        string[] ids = Enumerable.Range(0, 40).Select(_ => BackendFixture.NewId()).ToArray();
        // Each Mset logs in before it writes, so 40 first logins and 40 writes overlap. The
        // distinct short ids below show that no two players were given the same one.
        var replies = await Task.WhenAll(ids.Select(id => backend.Mset(id, [("bgId", "7")])));
        Assert.All(replies, r => Assert.Equal(0, r.GetProperty("code").GetInt32()));
        string[] sids = await Task.WhenAll(ids.Select(backend.Sid));
        Assert.Equal(ids.Length, sids.Distinct().Count());
    }

    /// <summary>
    /// The names are labels that select an arm of the switch in the test; a new row needs an arm
    /// there, or the test throws.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "wrong key", 2 },
        { "tampered body", 2 },
        { "two days ahead", 3 },
        { "ten minutes ahead", 3 },
        { "two days behind", 3 },
        { "banned is the server's", 5 },
        { "unknown key", 5 },
        { "unique without a name", 4 },
        { "unique with an empty name", 4 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task RefusedWriteStoresNothing(string what, int code)
    {
        string id = BackendFixture.NewId();
        long now = backend.ClientTime;
        (string, string) score = ("rankStageScore", "5");
        // The score is valid in every case, so the refusal comes from the one thing the label
        // names. The tampered body is signed with "5" and changed to "99" afterwards, which leaves
        // the old signature in place.
        var reply = what switch
        {
            "wrong key" => await backend.Mset(id, [score], key: "ZZZZ456789abcdefghijklmnopqrstuv"),
            "tampered body" => await backend.PostAs(id, "/user/game/data/mset",
                CloudWriteBody.Build(id, [score], now, false, BackendFixture.Key).Replace("\"5\"", "\"99\"")),
            "two days ahead" => await backend.Mset(id, [score], now + 2 * 86400),
            "ten minutes ahead" => await backend.Mset(id, [score], now + 600),
            "two days behind" => await backend.Mset(id, [score], now - 2 * 86400),
            "banned is the server's" => await backend.Mset(id, [score, ("banned", "0")]),
            "unknown key" => await backend.Mset(id, [score, ("coins", "999999")]),
            "unique without a name" => await backend.Mset(id, [score], uniqueName: true),
            "unique with an empty name" => await backend.Mset(id, [score, ("name", "")], uniqueName: true),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
        Assert.Equal(code, reply.GetProperty("code").GetInt32());
        // A refused write is dropped whole: even the valid score sent beside "banned" or "coins"
        // is not stored.
        Assert.Empty((await Read(id, "rankStageScore", "name")).EnumerateObject());
    }

    [Fact]
    public async Task WriteOlderThanTheStoredOneIsRefused()
    {
        string id = BackendFixture.NewId();
        long now = backend.ClientTime;
        Assert.Equal(0, (await backend.Mset(id, [("bgId", "2")], now)).GetProperty("code").GetInt32());
        // An equal time is accepted and replaces the value; one second less is refused. The order
        // check therefore refuses only strictly older times.
        Assert.Equal(0, (await backend.Mset(id, [("bgId", "3")], now)).GetProperty("code").GetInt32());
        Assert.Equal(3, (await backend.Mset(id, [("bgId", "1")], now - 1)).GetProperty("code").GetInt32());
        Assert.Equal("3", (await Read(id, "bgId")).GetProperty("bgId").GetString());
    }

    [Fact]
    public async Task AWriteAlreadyStoredSucceedsAndChangesNothing()
    {
        string id = BackendFixture.NewId();
        long now = backend.ClientTime;
        // Built once and sent three times, so the repeats are identical down to time and
        // signature.
        string first = CloudWriteBody.Build(id, [("userData", "{\"coin\":1}"), ("bgId", "1")], now, false, BackendFixture.Key);
        async Task<int> Send(string body) => (await backend.PostAs(id, "/user/game/data/mset", body)).GetProperty("code").GetInt32();

        Assert.Equal(0, await Send(first));
        Assert.Equal(0, await Send(first));
        Assert.Equal(0, (await backend.Mset(id, [("bgId", "2")], now + 1)).GetProperty("code").GetInt32());
        // The first write again, now older than the stored time: it is known, so it succeeds, and overwrites nothing.
        Assert.Equal(0, await Send(first));
        var data = await Read(id, "userData", "bgId");
        Assert.Equal(("{\"coin\":1}", "2"), (data.GetProperty("userData").GetString(), data.GetProperty("bgId").GetString()));
        // Only the known write is let through late. This one has the same time but other content,
        // and it is older than the stored now + 1, so it gets 3.
        Assert.Equal(3, (await backend.Mset(id, [("bgId", "3")], now)).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task AStampStoredADayAheadNoLongerLocksItsOwnerOut()
    {
        string id = BackendFixture.NewId();
        // This is the present time, so the first write is an ordinary one; it becomes a day ahead
        // only when the clock moves back below.
        long ahead = backend.ClientTime;
        Assert.Equal(0, (await backend.Mset(id, [("userData", "{\"coin\":1}"), ("name", "Ahead")], ahead)).GetProperty("code").GetInt32());
        // The server's clock goes back a day: what it stored is now a day ahead, as a write from a clock 20 h fast once was.
        backend.Clock.Advance(TimeSpan.FromDays(-1));
        try
        {
            long now = backend.ClientTime;
            // The stored time is 86,400 seconds ahead of this write, which the order rule alone
            // would refuse with 3.
            Assert.Equal(0, (await backend.Mset(id, [("userData", "{\"coin\":2}")], now)).GetProperty("code").GetInt32());
            Assert.Equal("{\"coin\":2}", (await Read(id, "userData")).GetProperty("userData").GetString());
            // The accepted write brought every stored time back, so order holds again from here.
            Assert.Equal(3, (await backend.Mset(id, [("userData", "{\"coin\":0}")], now - 1)).GetProperty("code").GetInt32());
            Assert.Equal(0, (await backend.Mset(id, [("name", "Later")], now + 1)).GetProperty("code").GetInt32());
            // Four minutes ahead of the server's clock is still accepted, whereas the refusal
            // cases above show that ten minutes is not.
            Assert.Equal(0, (await backend.Mset(id, [("bgId", "4")], now + 240)).GetProperty("code").GetInt32());
        }
        finally
        {
            // The other tests of the class use the same clock, so it is put back even when a check
            // fails.
            backend.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public async Task UniqueNameIsRefusedOnlyWhenAnotherPlayerHoldsIt()
    {
        // The random ending keeps the name from clashing with one that another test stored in the
        // shared backend.
        string a = BackendFixture.NewId(), b = BackendFixture.NewId(), name = "Ab1|" + BackendFixture.NewId();
        Assert.Equal(0, (await backend.Mset(a, [("avatar", ""), ("name", name)], uniqueName: true)).GetProperty("code").GetInt32());
        Assert.Equal(0, (await backend.Mset(a, [("avatar", ""), ("name", name)], uniqueName: true)).GetProperty("code").GetInt32());
        // b is refused while a holds the name. Without the flag the same name is accepted, so
        // uniqueness is checked only for writes that ask for it.
        Assert.Equal(4, (await backend.Mset(b, [("avatar", ""), ("name", name)], uniqueName: true)).GetProperty("code").GetInt32());
        Assert.Equal(0, (await backend.Mset(b, [("name", name)])).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task BanIsSetByTheAdminAndReadByTheClient()
    {
        string id = BackendFixture.NewId();
        // The ban needs no earlier login or write by this id. Clients read it as "1", and lifting
        // it removes the key instead of leaving a "0".
        backend.Host.Admin.SetBanned(id, true);
        Assert.Equal("1", (await Read(id, "banned")).GetProperty("banned").GetString());
        backend.Host.Admin.SetBanned(id, false);
        Assert.Empty((await Read(id, "banned")).EnumerateObject());
    }
}
