/*
 * Serves the writing and reading of a player's cloud values and the lookup between player ids and
 * short ids. Writes go through the CloudWriteReader, which turns the request into a write or a
 * refusal, and then to the player store, which can still refuse with a code of its own. Reads
 * check their fields here and go straight to the store.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>Cloud values (signed write, read) and short ids.</summary>
internal sealed class PlayerEndpoints(BackendStores stores, CloudWriteReader writes, ILogger logger)
{
    public void Map(IEndpointRouteBuilder app, RequestPipeline pipeline)
    {
        app.MapPost("/user/game/data/mset", c => pipeline.Post(c, Write, textData: true, access: PlayerAccess.ActsFor("openId")));
        // Other players' values and short ids are open reads; the owner's own read registers its key.
        app.MapPost("/user/game/data/mget", c => pipeline.Post(c, Read, access: PlayerAccess.OpenOrOwn("openId")));
        app.MapPost("/user/game/data/getSid", c => pipeline.Post(c, r =>
            r.Id("openId") is { } openId ? Reply.Ok(new { sid = stores.Players.GetOrCreateSid(openId) }) : Reply.Missing("openId"),
            access: PlayerAccess.OpenOrOwn("openId")));
        // The request carries a short id and no player id, so there is no key to check and no
        // access rule is passed.
        app.MapPost("/user/game/data/getOpenIDBySid", c => pipeline.Post(c, OpenIdBySid));
    }

    /// <summary>
    /// Accepts a write in two stages, reading the request and then storing it, and brings both
    /// kinds of refusal together so they are logged in one place.
    /// </summary>
    private Reply Write(JsonRequest request)
    {
        var (write, refusal) = writes.Read(request);
        // Relies on the reader giving a refusal whenever it gives no write. The store is called
        // only when there is a write.
        int code = write is null ? refusal!.Code : stores.Players.Write(write, writes.Window());
        if (code == ReplyCodes.Ok)
            return Reply.Ok();
        logger.LogInformation("Cloud write of {Player} refused with code {Code}", LogText.Mask(request.Text("openId")), code);
        // A refusal from the reader keeps its own message. A code from the store has no text yet:
        // NameTaken gets the name message and any other code the timestamp one.
        return refusal ?? Reply.Refuse(code, code == ReplyCodes.NameTaken ? "name taken or empty" : "timestamp outside the window or older than the stored one");
    }

    /// <summary>A player never seen before simply has nothing stored: code 0, empty data.</summary>
    private Reply Read(JsonRequest request)
    {
        if (request.Id("openId") is not { } openId)
            return Reply.Missing("openId");
        // A single key that is not a readable string refuses the request, as does an array of more
        // than 32. That is why the null-forgiving operator below holds.
        if (request.Array("keys", Limits.KeysPerRequest) is not { } keys || keys.EnumerateArray().Any(k => JsonRequest.String(k) is null))
            return Reply.Missing("keys");
        return Reply.Ok(stores.Players.Read(openId, keys.EnumerateArray().Select(k => JsonRequest.String(k)!)));
    }

    private Reply OpenIdBySid(JsonRequest request)
    {
        if (request.Id("sid") is not { } sid)
            return Reply.Missing("sid");
        return stores.Players.OpenIdBySid(sid) is { } openId
            ? Reply.Ok(new { openId })
            : Reply.Refuse(ReplyCodes.Unknown, "unknown short id");
    }
}
