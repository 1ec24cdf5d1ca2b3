/*
 * Follows one friend's status through the friend list while the shared test clock is moved by
 * hand. The two become friends by crossing requests, after which b reports and a looks. A status
 * holds for 150 seconds after the latest report and then reads as offline, which is status 0 with
 * an empty room.
 */
namespace Quorvale.Backend.Tests;

/// <summary>A friend's status follows their reports and goes offline when they stop.</summary>
public class PresenceTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task StatusFollowsReportsAndGoesStale()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        // b must be known before a can send it a request.
        await backend.Sid(b);
        await backend.PostAs(a, "/user/game/data/addFriend", new { appId = "quorvale", openId = a, targetOpenId = b });
        await backend.Sid(a);
        await backend.PostAs(b, "/user/game/data/addFriend", new { appId = "quorvale", openId = b, targetOpenId = a });

        async Task<(int, string)> SeenByA()
        {
            var list = (await backend.PostAs(a, "/user/game/data/friendList", new { appId = "quorvale", openId = a, withInfoArr = Array.Empty<string>() }))
                .GetProperty("data").GetProperty("list");
            var entry = Assert.Single(list.EnumerateArray());
            return (entry.GetProperty("status").GetInt32(), entry.GetProperty("roomId").GetString()!);
        }
        async Task Report(int status, string room) =>
            await backend.PostAs(b, "/user/game/data/updateOnlineStatus", new { appId = "quorvale", openId = b, status, roomId = room });

        Assert.Equal((0, ""), await SeenByA());
        await Report(2, "r1");
        Assert.Equal((2, "r1"), await SeenByA());
        backend.Clock.Advance(TimeSpan.FromSeconds(60));
        await Report(1, "");
        Assert.Equal((1, ""), await SeenByA());
        backend.Clock.Advance(TimeSpan.FromSeconds(150));
        // This is 210 seconds after the first report but 150 after the second, so the count
        // restarts with each report. One more second ends it.
        Assert.Equal((1, ""), await SeenByA());
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((0, ""), await SeenByA());
    }
}
