/*
 * Plays both sides of a friendship against a shared test backend and checks the reply codes and
 * the lists each side then sees. TwoPlayers makes a fresh pair for each test, so tests on the same
 * fixture do not meet each other's requests. Act performs one step and returns its code, while
 * List and Ids read back the result for one player. Code 0 means the step was done and 7 that it
 * does not fit the current relation.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>Friend requests, answers and lists as two players see them.</summary>
public class FriendTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    private async Task<int> Act(string action, string self, string target) =>
        (await backend.PostAs(self, "/user/game/data/" + action, new { appId = "quorvale", openId = self, targetOpenId = target }))
            .GetProperty("code").GetInt32();

    /// <summary>
    /// The names in withInfoArr choose which stored values are looked up in an entry's customMap.
    /// </summary>
    private async Task<List<JsonElement>> List(string path, string self) =>
        (await backend.PostAs(self, "/user/game/data/" + path, new { appId = "quorvale", openId = self, withInfoArr = new[] { "avatarBorder", "avatarId", "avatar", "rankStageScore" } }))
            .GetProperty("data").GetProperty("list").EnumerateArray().ToList();

    private async Task<string[]> Ids(string path, string self) =>
        (await List(path, self)).Select(e => e.GetProperty("openId").GetString()!).ToArray();

    /// <summary>
    /// Both ids must be known to the backend before a request, because addFriend to an id it has
    /// never seen answers 6 instead of 0.
    /// </summary>
    private async Task<(string, string)> TwoPlayers()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        await backend.Sid(a);
        await backend.Sid(b);
        return (a, b);
    }

    [Fact]
    public async Task AcceptedRequestMakesAMutualFriendship()
    {
        var (a, b) = await TwoPlayers();
        Assert.Equal(0, await Act("addFriend", a, b));
        // Repeating a request that is still pending is refused, and the list below shows it once.
        Assert.Equal(7, await Act("addFriend", a, b));
        Assert.Equal([a], await Ids("friendReqList", b));
        Assert.Empty(await Ids("friendReqList", a));

        Assert.Equal(0, await Act("acceptFriend", b, a));
        Assert.Equal([b], await Ids("friendList", a));
        Assert.Equal([a], await Ids("friendList", b));
        Assert.Empty(await Ids("friendReqList", b));
        // Once they are friends, neither a new request nor a second accept has anything to act on.
        Assert.Equal(7, await Act("addFriend", b, a));
        Assert.Equal(7, await Act("acceptFriend", b, a));
    }

    [Fact]
    public async Task RejectedRequestLeavesNoTrace()
    {
        var (a, b) = await TwoPlayers();
        Assert.Equal(0, await Act("addFriend", a, b));
        Assert.Equal(0, await Act("rejectFriend", b, a));
        Assert.Empty(await Ids("friendReqList", b));
        Assert.Empty(await Ids("friendList", a));
        Assert.Equal(7, await Act("rejectFriend", b, a));
        // Rejecting uses the request up, so a second reject gets 7, yet the same player may ask
        // again.
        Assert.Equal(0, await Act("addFriend", a, b));
    }

    [Fact]
    public async Task RequestsBothWaysBecomeFriends()
    {
        var (a, b) = await TwoPlayers();
        Assert.Equal(0, await Act("addFriend", a, b));
        // The crossing request works as an accept: both pending lists end up empty without any
        // acceptFriend call.
        Assert.Equal(0, await Act("addFriend", b, a));
        Assert.Equal([b], await Ids("friendList", a));
        Assert.Empty(await Ids("friendReqList", a));
        Assert.Empty(await Ids("friendReqList", b));
    }

    [Fact]
    public async Task DeleteEndsTheFriendshipForBothAndRepeatsHarmlessly()
    {
        var (a, b) = await TwoPlayers();
        await Act("addFriend", a, b);
        await Act("acceptFriend", b, a);
        Assert.Equal(0, await Act("delFriend", a, b));
        // Deleting a friendship that is already gone answers 0, unlike a repeated accept or
        // reject.
        Assert.Equal(0, await Act("delFriend", a, b));
        Assert.Empty(await Ids("friendList", a));
        Assert.Empty(await Ids("friendList", b));
    }

    [Fact]
    public async Task FriendEntryCarriesStoredValuesAndStatus()
    {
        var (a, b) = await TwoPlayers();
        await backend.Mset(b, [("name", "Bee"), ("avatar", "https://example.org/b.png"), ("avatarBorder", "4"), ("rankStageScore", "9"), ("gender", "2")]);
        await Act("addFriend", a, b);
        await Act("acceptFriend", b, a);
        await backend.PostAs(b, "/user/game/data/updateOnlineStatus", new { appId = "quorvale", openId = b, status = 2, roomId = "room-7" });

        var entry = Assert.Single(await List("friendList", a));
        Assert.Equal("Bee", entry.GetProperty("name").GetString());
        Assert.Equal(2, entry.GetProperty("status").GetInt32());
        Assert.Equal("room-7", entry.GetProperty("roomId").GetString());
        Assert.Equal(2, entry.GetProperty("gender").GetInt32());
        var map = entry.GetProperty("customMap");
        // avatarId was asked for but not stored, so it comes back as -1. The stored texts "4" and
        // "9" come back as numbers.
        Assert.Equal(-1, map.GetProperty("avatarId").GetInt32());
        Assert.Equal(4, map.GetProperty("avatarBorder").GetInt32());
        Assert.Equal("https://example.org/b.png", map.GetProperty("avatar").GetString());
        Assert.Equal(9, map.GetProperty("rankStageScore").GetInt32());
    }
}
