/*
 * Sets a player's leaderboard score and reads a page of a board. Both paths build a BoardKey from
 * the game id, the board type and the current time, and refuse the request when that gives null.
 * The write needs the player's key; the read goes through the pipeline's Get, which checks none.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>Leaderboard writes (the score is set, not added) and page reads.</summary>
internal sealed class RankEndpoints(BackendStores stores, TimeProvider clock)
{
    public void Map(IEndpointRouteBuilder app, RequestPipeline pipeline)
    {
        app.MapPost("/user/game/specialRank/set", c => pipeline.Post(c, Set, textData: true, access: PlayerAccess.ActsFor("openId")));
        app.MapGet("/user/game/globalScore/get", c => pipeline.Get(c, query =>
        {
            // Query values do not pass through JsonRequest, so its rule for ids is repeated here:
            // 1 to 128 characters, with an absent parameter read as "".
            string openId = query["openId"].ToString();
            if (openId.Length is 0 or > Limits.IdLength)
                return Reply.Missing("openId");
            return BoardKey.Parse(query["gameId"].ToString(), query["boardType"].ToString(), clock.GetUtcNow()) is { } board
                ? Reply.Ok(stores.Scores.Page(board, openId))
                : Reply.Missing("gameId or boardType");
        }));
    }

    private Reply Set(JsonRequest request)
    {
        if (request.Id("openId") is not { } openId)
            return Reply.Missing("openId");
        // Null means missing or unreadable, so a score of 0 is accepted, and so is a negative one.
        if (request.Int("score") is not { } score)
            return Reply.Missing("score");
        if (BoardKey.Parse(request.Text("appId"), request.Text("boardType"), clock.GetUtcNow()) is not { } board)
            return Reply.Missing("appId or boardType");
        stores.Scores.Set(board, openId, score);
        return Reply.Ok();
    }
}
