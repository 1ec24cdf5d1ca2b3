/*
 * Sends requests to a running backend and checks the JSON that comes back. One table-driven test
 * compares each reply's envelope and the names in its data, while the smaller tests check values
 * that a shape cannot show: version range, advert flag, server time and the short id's round trip.
 * The fixture is shared by the whole class, so tests that store or look up player data make their
 * own ids with NewId and do not depend on what another test left behind.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>Every served path answers HTTP 200 with code 0 and the data fields the client reads.</summary>
public class ReplyShapeTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// The last column lists the data fields, comma-joined in reply order. An empty column means an
    /// object without fields: mget for a new player leaves out userData and banned instead of
    /// sending nulls. "(text)" means data is an empty string, not an object.
    /// </summary>
    [Theory]
    [InlineData("POST", "/user/game/version", """{"app_id":"quorvale_ios"}""", "version")]
    [InlineData("GET", "/user/game/tool/time", null, "timestamp")]
    [InlineData("POST", "/user/game/extraInfo", """{"appId":"quorvale_android_taptap"}""", "autoAd")]
    [InlineData("GET", "/user/uii", null, "city,ic,province")]
    [InlineData("GET", "/user/game/sw/st?name=someSwitch", null, "st")]
    [InlineData("POST", "/user/game/data/mget", """{"openId":"{ID}","appId":"quorvale","keys":["userData","banned"]}""", "")]
    [InlineData("POST", "/user/game/data/getSid", """{"appId":"quorvale","openId":"{ID}"}""", "sid")]
    [InlineData("POST", "/user/mail/myMails", """{"open_id":"{ID}","app_id":"quorvale","version":"34"}""", "list")]
    [InlineData("POST", "/user/mail/batchPickMail", """{"open_id":"{ID}","mail_ids":[]}""", "(text)")]
    [InlineData("POST", "/user/game/specialRank/set", """{"openId":"{ID}","appId":"quorvale@rankStageScore","score":3,"boardType":"default"}""", "(text)")]
    [InlineData("GET", "/user/game/globalScore/get?openId={ID}&gameId=quorvale&withInfo=true&boardType=weekly&withInfoArr=avatar&withInfoArr=rankStageScore&withInfoArr=gender&withInfoArr=avatarId&withInfoArr=avatarBorder", null, "list,myScore,myRank")]
    [InlineData("POST", "/user/game/data/delFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"someone"}""", "(text)")]
    [InlineData("POST", "/user/game/data/friendList", """{"appId":"quorvale","openId":"{ID}","withInfoArr":["avatarBorder","avatarId","avatar","rankStageScore"]}""", "list")]
    [InlineData("POST", "/user/game/data/friendReqList", """{"appId":"quorvale","openId":"{ID}","withInfoArr":[]}""", "list")]
    [InlineData("POST", "/user/game/data/updateOnlineStatus", """{"appId":"quorvale","openId":"{ID}","status":1,"roomId":""}""", "(text)")]
    public async Task PathAnswersWithItsDataShape(string method, string path, string? body, string fields)
    {
        string id = BackendFixture.NewId();
        // GET rows carry the id only in their query and have a null body. POST rows need a body,
        // since the null-forgiving operator would let a missing one fail at Replace.
        var reply = method == "GET"
            ? await backend.Get(path.Replace("{ID}", id))
            : await backend.PostAs(id, path, body!.Replace("{ID}", id));

        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        Assert.Equal(JsonValueKind.String, reply.GetProperty("msg").ValueKind);
        var data = reply.GetProperty("data");
        // EnumerateObject yields names in document order, so a missing, extra or moved field fails
        // the comparison.
        if (fields == "(text)")
            Assert.Equal("", data.GetString()); // envelopes without a data record declare data as text
        else
            Assert.Equal(fields, string.Join(",", data.EnumerateObject().Select(p => p.Name)));
        string order = string.Join(",", reply.EnumerateObject().Select(p => p.Name));
        // Order matters here too: /user/uii is the one row whose envelope puts msg before data.
        Assert.Equal(path == "/user/uii" ? "code,msg,data" : "code,data,msg", order);
    }

    [Theory]
    [InlineData("quorvale_ios")]
    [InlineData("quorvale_android")]
    [InlineData("quorvale_android_taptap")]
    [InlineData("quorvale_wendrel")]
    public async Task EveryKnownAppGetsAVersionTheBuildAccepts(string appId)
    {
        var reply = await backend.Post("/user/game/version", new { app_id = appId });
        // InRange includes both ends, so 1 and 34 pass while 0 and 35 fail.
        Assert.InRange(reply.GetProperty("data").GetProperty("version").GetInt32(), 1, 34);
    }

    [Fact]
    public async Task DesktopAdvertIsOffAndTimeIsTheServerClock()
    {
        var extra = await backend.Post("/user/game/extraInfo", new { appId = "quorvale_android_taptap" });
        Assert.Equal(-1, extra.GetProperty("data").GetProperty("autoAd").GetProperty("ios").GetInt32());
        var time = await backend.Get("/user/game/tool/time");
        // Compared exactly with the fixture's Clock, so the endpoint has to report Unix seconds
        // and not milliseconds.
        Assert.Equal(backend.Clock.GetUtcNow().ToUnixTimeSeconds(), time.GetProperty("data").GetProperty("timestamp").GetInt64());
    }

    [Fact]
    public async Task ShortIdIsStableNumericAndLeadsBack()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        string sid = await backend.Sid(a);
        // Asking again must return the stored short id, not hand out a new one.
        Assert.Equal(sid, await backend.Sid(a));
        Assert.NotEqual(sid, await backend.Sid(b));
        Assert.True(sid.All(char.IsAsciiDigit));
        // The reverse lookup sends only the short id and must find player a, although b has one by
        // now.
        var back = await backend.Post("/user/game/data/getOpenIDBySid", new { appId = "quorvale", sid });
        Assert.Equal(a, back.GetProperty("data").GetProperty("openId").GetString());
    }
}
