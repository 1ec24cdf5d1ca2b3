/*
 * Admits a player to chat and keeps the connection's read side going until it ends. Serve checks
 * the request, the id and the key while it can still answer with an HTTP status, then upgrades and
 * logs the session in at the hub. From there the session's write loop runs beside ReadLoop, which
 * passes text frames to the hub and answers unusable ones itself.
 */
using System.Buffers;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Chat;

/// <summary>
/// The messaging service's door: a WebSocket upgrade on "/chat?id=OPENID" carrying the player's key in the same
/// header, and checked the same way, as the HTTP paths that act for a player.
/// </summary>
internal sealed class ChatEndpoint(ChatHub hub, PlayerKeyStore keys, ILogger logger)
{
    public const string Path = "/chat";

    public void Map(IEndpointRouteBuilder app) => app.MapGet(Path, Serve);

    private async Task Serve(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        // An id given twice counts as none: "?id=a&id=b" has two values and ends in the 400 below,
        // rather than being joined into one text.
        string? openId = context.Request.Query["id"].Count == 1 ? context.Request.Query["id"].ToString() : null;
        if (string.IsNullOrEmpty(openId) || openId.Length > Limits.IdLength)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        // Checked before the upgrade, so a refusal is still a plain 403 response.
        var verdict = keys.Check(openId, context.Request.Headers[PlayerAccess.Header].ToString(), mayRegister: false);
        if (verdict != PlayerKeyVerdict.Ok)
        {
            logger.LogInformation("Chat login of {Player} refused: {Why}", LogText.Mask(openId), verdict);
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var session = hub.Login(openId, socket);
        var writer = session.WriteLoop();
        try
        {
            await ReadLoop(session);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        finally
        {
            // Logout ends the session, and only then are the writer and the closing awaited. Both
            // must be done before this method returns, because leaving it disposes the socket.
            hub.Logout(session);
            await writer;
            await session.Closing;
        }
    }

    private async Task ReadLoop(ChatSession session)
    {
        var frame = new ArrayBufferWriter<byte>(1024);
        while (!session.Ended.IsCancellationRequested)
        {
            switch (await session.Receive(frame))
            {
                case ChatFrameKind.Closed:
                    return;
                // An oversized or binary frame costs the client only that frame: the error carries
                // no request id, and the loop reads on.
                case ChatFrameKind.TooLarge:
                    session.Send(ChatFrames.Error(0, "too-large", "a frame is at most the server's frame cap"));
                    break;
                case ChatFrameKind.Binary:
                    session.Send(ChatFrames.Error(0, "malformed", "frames are JSON text"));
                    break;
                default:
                    hub.Handle(session, frame.WrittenMemory);
                    break;
            }
        }
    }
}
