/*
 * Answers what a client can ask without a player key: version, server time, extra settings,
 * location and feature switches. No mapping passes an access rule, so the pipeline goes straight
 * to the handler. Version and switch values come from the service store, and the clock and the ad
 * setting from the backend's options.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>Version check, server time, channel settings, location and feature switches: all work before login.</summary>
internal sealed class ServiceEndpoints(BackendStores stores, BackendOptions options)
{
    public void Map(IEndpointRouteBuilder app, RequestPipeline pipeline)
    {
        app.MapPost("/user/game/version", c => pipeline.Post(c, Version));
        // The time is sent in whole seconds since the Unix epoch, not milliseconds.
        app.MapGet("/user/game/tool/time", c => pipeline.Get(c, _ => Reply.Ok(new { timestamp = options.Clock.GetUtcNow().ToUnixTimeSeconds() })));
        app.MapPost("/user/game/extraInfo", c => pipeline.Post(c, ExtraInfo));
        // Location is not derived on the desktop: an empty place, inside the mainland rules.
        app.MapGet("/user/uii", c => pipeline.Get(c, _ => Reply.Ok(new { city = "", ic = true, province = "" }) with { MsgBeforeData = true }));
        // A name must have 1 to 128 characters. The switch is sent as the number 1 or 0, not as a
        // JSON boolean.
        app.MapGet("/user/game/sw/st", c => pipeline.Get(c, query =>
            query["name"].ToString() is { Length: > 0 and <= Limits.IdLength } name
                ? Reply.Ok(new { st = stores.Services.Switch(name) ? 1 : 0 })
                : Reply.Missing("name")));
    }

    private Reply Version(JsonRequest request)
    {
        if (request.Id("app_id") is not { } appId)
            return Reply.Missing("app_id");
        return stores.Services.Version(appId) is { } version
            ? Reply.Ok(new { version })
            : Reply.Refuse(ReplyCodes.Unknown, "unknown app id");
    }

    /// <summary>
    /// The app id must be present but does not affect the answer: each app gets the same autoAd
    /// value.
    /// </summary>
    private Reply ExtraInfo(JsonRequest request) =>
        request.Id("appId") is null ? Reply.Missing("appId") : Reply.Ok(new { autoAd = options.AutoAd });
}
