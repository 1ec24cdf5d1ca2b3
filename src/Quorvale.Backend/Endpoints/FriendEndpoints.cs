/*
 * Maps the POST paths for friend requests, friend lists and online status onto the friend store.
 * Each mapping gives the pipeline a handler, which runs once the body is parsed and the player's
 * key has passed. Pair and List hold the field checks their paths share, so a mapping supplies
 * only the store call, while ReportStatus checks its own fields.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>Friend requests and lists, and the player's own online status.</summary>
internal sealed class FriendEndpoints(BackendStores stores)
{
    // Every friend path acts for the player who sends it, its list reads included.
    private static readonly PlayerAccess Self = PlayerAccess.ActsFor("openId");

    public void Map(IEndpointRouteBuilder app, RequestPipeline pipeline)
    {
        var friends = stores.Friends;
        app.MapPost("/user/game/data/addFriend", c => pipeline.Post(c, r => Pair(r, friends.Add), textData: true, access: Self));
        app.MapPost("/user/game/data/acceptFriend", c => pipeline.Post(c, r => Pair(r, friends.Accept), textData: true, access: Self));
        app.MapPost("/user/game/data/rejectFriend", c => pipeline.Post(c, r => Pair(r, friends.Reject), textData: true, access: Self));
        // The store call gives Pair no code to report, so the lambda returns Ok itself: a delete
        // answers success whenever both ids are usable and the store does not throw.
        app.MapPost("/user/game/data/delFriend", c => pipeline.Post(c, r => Pair(r, (self, other) =>
        {
            friends.Delete(self, other);
            return ReplyCodes.Ok;
        }), textData: true, access: Self));
        // The two list reads leave textData off, since it would make the pipeline replace the list
        // with "".
        app.MapPost("/user/game/data/friendList", c => pipeline.Post(c, r => List(r, friends.Friends), access: Self));
        app.MapPost("/user/game/data/friendReqList", c => pipeline.Post(c, r => List(r, friends.IncomingRequests), access: Self));
        app.MapPost("/user/game/data/updateOnlineStatus", c => pipeline.Post(c, ReportStatus, textData: true, access: Self));
    }

    private static Reply Pair(JsonRequest request, Func<string, string, int> action)
    {
        if (request.Id("openId") is not { } self)
            return Reply.Missing("openId");
        if (request.Id("targetOpenId") is not { } target)
            return Reply.Missing("targetOpenId");
        int code = action(self, target);
        // The store's code goes to the client unchanged and only the text is chosen here:
        // FriendConflict, for instance, is sent as 7 with the general message.
        return code switch
        {
            ReplyCodes.Ok => Reply.Ok(),
            ReplyCodes.Unknown => Reply.Refuse(code, "unknown player"),
            _ => Reply.Refuse(code, "friend relation does not allow this"),
        };
    }

    /// <summary>
    /// The delegate takes the player id first and the game id second; both are strings, so the
    /// compiler would not notice a swap.
    /// </summary>
    private static Reply List(JsonRequest request, Func<string, string, object> list)
    {
        if (request.Id("openId") is not { } self)
            return Reply.Missing("openId");
        if (request.Id("appId") is not { } gameId)
            return Reply.Missing("appId");
        return Reply.Ok(new { list = list(self, gameId) });
    }

    private Reply ReportStatus(JsonRequest request)
    {
        if (request.Id("openId") is not { } openId)
            return Reply.Missing("openId");
        int? status = request.Int("status");
        // The pattern rejects null as well as other numbers, which is what lets status.Value be
        // read below. The text "2" passes as 2; 0 and 3 are refused.
        if (status is not (1 or 2))
            return Reply.Missing("status");
        // A room id counts only with status 2. If it is then missing or longer than 128
        // characters, it becomes "" and the report still goes through.
        string roomId = status == 2 ? request.Text("roomId") ?? "" : "";
        stores.Friends.ReportStatus(openId, status.Value, roomId);
        return Reply.Ok();
    }
}
