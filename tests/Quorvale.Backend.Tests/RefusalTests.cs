/*
 * Sends faulty requests and checks how each is turned down. Requests that reach a handler get a
 * JSON reply with a code: 1 for a malformed or missing field, 6 for something unknown, 7 for a
 * friend step that does not apply, 8 for a mail that cannot be claimed. Requests stopped earlier
 * get an HTTP status, which the Transport table pairs with the messages built by Request. Each
 * test uses a fresh id where one is needed, so the refusal does not depend on stored data.
 */
using System.Net;
using System.Text;

namespace Quorvale.Backend.Tests;

/// <summary>Bad requests are refused with a code (HTTP 200) or, before any handler, with an HTTP status; never a crash.</summary>
public class RefusalTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// The rows mix missing fields, wrong JSON types, values out of range and bodies that are not a
    /// JSON object. Where the form is right, a higher code names the reason: adding oneself gives
    /// 7, an id never seen gives 6.
    /// </summary>
    [Theory]
    [InlineData("/user/game/version", """{"app_id":"quorvale_unknown"}""", 6)]
    [InlineData("/user/game/version", """{}""", 1)]
    [InlineData("/user/game/extraInfo", """{"appId":7}""", 1)]
    [InlineData("/user/game/data/mget", """{"openId":"","appId":"quorvale","keys":[]}""", 1)]
    [InlineData("/user/game/data/mget", """{"openId":"{ID}","appId":"quorvale","keys":"userData"}""", 1)]
    [InlineData("/user/game/data/mset", """{"openId":"{ID}","appId":"quorvale"}""", 1)]
    [InlineData("/user/game/data/getSid", """{"appId":"quorvale"}""", 1)]
    [InlineData("/user/game/data/getOpenIDBySid", """{"appId":"quorvale","sid":"no-such-sid"}""", 6)]
    [InlineData("/user/game/data/addFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"{ID}"}""", 7)]
    [InlineData("/user/game/data/addFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"never-seen"}""", 6)]
    [InlineData("/user/game/data/acceptFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"never-asked"}""", 7)]
    [InlineData("/user/game/data/rejectFriend", """{"appId":"quorvale","openId":"{ID}","targetOpenId":"never-asked"}""", 7)]
    [InlineData("/user/game/data/updateOnlineStatus", """{"appId":"quorvale","openId":"","status":1,"roomId":""}""", 1)]
    [InlineData("/user/game/data/updateOnlineStatus", """{"appId":"quorvale","openId":"{ID}","status":5,"roomId":""}""", 1)]
    [InlineData("/user/game/specialRank/set", """{"openId":"{ID}","appId":"quorvale","score":1,"boardType":"monthly"}""", 1)]
    [InlineData("/user/game/specialRank/set", """{"openId":"{ID}","appId":"quorvale; DROP TABLE score","score":1,"boardType":"default"}""", 1)]
    [InlineData("/user/mail/myMails", """{"app_id":"quorvale"}""", 1)]
    [InlineData("/user/mail/batchPickMail", """{"open_id":"{ID}","mail_ids":[987654]}""", 8)]
    [InlineData("/user/mail/batchPickMail", """{"open_id":"{ID}","mail_ids":["3"]}""", 1)]
    [InlineData("/user/game/data/mget", """{bad json""", 1)]
    [InlineData("/user/game/data/mget", """[1,2]""", 1)]
    [InlineData("/user/game/data/mget", "", 1)]
    public async Task RefusalIsACode(string path, string body, int code)
    {
        string id = BackendFixture.NewId();
        // The request is sent with the player's own key, so it is the body that gets refused and
        // not the sender. Bodies without {ID} go out unchanged.
        var reply = await backend.PostAs(id, path, body.Replace("{ID}", id));
        Assert.Equal(code, reply.GetProperty("code").GetInt32());
    }

    /// <summary>An escaped lone surrogate is valid JSON but no text: every POST path answers it as a malformed field.</summary>
    [Theory]
    [InlineData("/user/game/version", "app_id")]
    [InlineData("/user/game/extraInfo", "appId")]
    [InlineData("/user/game/data/mset", "openId")]
    [InlineData("/user/game/data/mget", "openId")]
    [InlineData("/user/game/data/getSid", "openId")]
    [InlineData("/user/game/data/getOpenIDBySid", "sid")]
    [InlineData("/user/game/data/addFriend", "openId")]
    [InlineData("/user/game/data/acceptFriend", "targetOpenId")]
    [InlineData("/user/game/data/rejectFriend", "openId")]
    [InlineData("/user/game/data/delFriend", "targetOpenId")]
    [InlineData("/user/game/data/friendList", "openId")]
    [InlineData("/user/game/data/friendReqList", "appId")]
    [InlineData("/user/game/data/updateOnlineStatus", "openId")]
    [InlineData("/user/game/specialRank/set", "boardType")]
    [InlineData("/user/game/specialRank/set", "score")]
    [InlineData("/user/mail/myMails", "open_id")]
    [InlineData("/user/mail/batchPickMail", "open_id")]
    public async Task ALoneSurrogateIsAMalformedField(string path, string field)
    {
        string id = BackendFixture.NewId();
        // One body holds valid fields for all the listed paths under both spellings of the names,
        // so the field overwritten below is the one that is wrong.
        var body = new Dictionary<string, object>
        {
            ["app_id"] = "quorvale_ios", ["appId"] = "quorvale", ["openId"] = id, ["open_id"] = id, ["targetOpenId"] = id, ["sid"] = "1",
            ["keys"] = new[] { "userData" }, ["status"] = 1, ["roomId"] = "", ["score"] = 1, ["boardType"] = "default", ["mail_ids"] = Array.Empty<int>(),
        };
        body[field] = "@";
        // The serializer would not write a lone surrogate as such, so a placeholder is serialized
        // and then swapped for the escape. The quotes are part of the search text, so that a whole
        // value is replaced and nothing inside another one.
        string json = System.Text.Json.JsonSerializer.Serialize(body).Replace("\"@\"", "\"\\ud800\"");
        var reply = await backend.PostAs(id, path, json);
        Assert.Equal(1, reply.GetProperty("code").GetInt32());
    }

    /// <summary>
    /// The first row has a low surrogate alone; the second has a high one followed by an ordinary
    /// letter, placed after a good key, so checking the first key would not be enough.
    /// </summary>
    [Theory]
    [InlineData("""{"openId":"{ID}","appId":"quorvale","keys":["\udc00"]}""")]
    [InlineData("""{"openId":"{ID}","appId":"quorvale","keys":["userData","a\ud800b"]}""")]
    public async Task ALoneSurrogateInAReadKeyIsAMalformedField(string body)
    {
        string id = BackendFixture.NewId();
        Assert.Equal(1, (await backend.PostAs(id, "/user/game/data/mget", body.Replace("{ID}", id))).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task LeaderboardReadWithoutPlayerIsRefused()
    {
        // openId is left out of the query, and the GET path answers with the same code 1 as a
        // malformed POST body.
        var reply = await backend.Get("/user/game/globalScore/get?gameId=quorvale&boardType=weekly");
        Assert.Equal(1, reply.GetProperty("code").GetInt32());
    }

    /// <summary>
    /// The rows hold names instead of messages; Request builds the message when the test runs, as
    /// an HttpRequestMessage can be sent just once. A new row here needs an arm of the same name
    /// there.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Transport => new()
    {
        { "unknown path", HttpStatusCode.NotFound },
        { "undeclared gift path", HttpStatusCode.NotFound },
        { "foreign Host header", HttpStatusCode.BadRequest },
        { "oversized body", HttpStatusCode.RequestEntityTooLarge },
        { "oversized chunked body", HttpStatusCode.RequestEntityTooLarge },
        { "form post", HttpStatusCode.UnsupportedMediaType },
        { "GET on a POST path", HttpStatusCode.MethodNotAllowed },
        { "loopback name Host header", HttpStatusCode.OK },
    };

    [Theory]
    [MemberData(nameof(Transport))]
    public async Task RequestThatNeverReachesAHandlerGetsAStatus(string what, HttpStatusCode status)
    {
        Assert.Equal(status, await backend.Status(Request(what)));
        // The server is still answering afterwards.
        Assert.Equal(HttpStatusCode.OK, await backend.Status(new HttpRequestMessage(HttpMethod.Get, "/user/game/tool/time")));
    }

    private static HttpRequestMessage Request(string what)
    {
        // 70 * 1024 letters and 13 characters of JSON make 71,693 bytes, which is over the body
        // limit these cases rely on. The JSON itself is well formed, so size is the reason for the
        // refusal.
        string big = "{\"openId\":\"" + new string('x', 70 * 1024) + "\"}";
        // The chunked body announces no length, so its size shows only while it is being read,
        // whereas the plain oversized body declares it up front. localhost is accepted as a host
        // name with a port given in the header, while a foreign name is refused on an otherwise
        // valid path. An unknown name throws, so a mistyped row fails instead of testing nothing.
        return what switch
        {
            "unknown path" => new HttpRequestMessage(HttpMethod.Get, "/user/game/nothing"),
            "undeclared gift path" => Json("/user/game/data/sendFriendGift", "{}"),
            "foreign Host header" => new HttpRequestMessage(HttpMethod.Get, "/user/game/tool/time") { Headers = { Host = "attacker.example" } },
            "oversized body" => Json("/user/game/data/mget", big),
            "oversized chunked body" => new HttpRequestMessage(HttpMethod.Post, "/user/game/data/mget")
            {
                Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(big))) { Headers = { ContentType = new("application/json") } },
                Headers = { TransferEncodingChunked = true },
            },
            "form post" => new HttpRequestMessage(HttpMethod.Post, "/user/game/version") { Content = new FormUrlEncodedContent([KeyValuePair.Create("app_id", "quorvale_ios")]) },
            "GET on a POST path" => new HttpRequestMessage(HttpMethod.Get, "/user/game/data/mget"),
            "loopback name Host header" => new HttpRequestMessage(HttpMethod.Get, "/user/uii") { Headers = { Host = "localhost:1234" } },
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
    }

    /// <summary>
    /// Sets the JSON content type, so these requests are not turned away for their media type as
    /// the form post is.
    /// </summary>
    private static HttpRequestMessage Json(string path, string body) =>
        new(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
}
