/*
 * Turns an HTTP request into a handler call and the handler's Reply into a JSON response. Post
 * checks the content type, reads the body, and within Answer parses it, has Run check the player's
 * key and serializes the result; Get skips all but the handler, serialization and Answer. Answer
 * finishes the bytes before it touches the response, so a failing handler still gets a clean
 * status 500.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quorvale.Backend.Data;

namespace Quorvale.Backend.Http;

/// <summary>
/// Shared path of every request: bounded body, JSON parse, handler, envelope. Refusals are
/// HTTP 200 with a non-zero code; only what never reaches a handler gets another status.
/// </summary>
internal sealed class RequestPipeline(long maxBodyBytes, PlayerKeyStore keys, ILogger logger)
{
    public static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = Limits.JsonDepth };

    /// <summary>
    /// Serves a JSON POST. <paramref name="textData"/>: the path's envelope declares data as text, so it gets "".
    /// <paramref name="access"/>: whose key the request needs (none: anyone may send it).
    /// </summary>
    public async Task Post(HttpContext context, Func<JsonRequest, Reply> handler, bool textData = false, PlayerAccess? access = null)
    {
        if (!IsJson(context.Request.ContentType))
        {
            context.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        // ReadBody has already set the status when it returns null, so there is nothing left to
        // write.
        if (await ReadBody(context) is not { } body)
            return;
        try
        {
            // Answer runs this delegate to its end before it writes, so the pooled buffer is no
            // longer needed when the finally block returns it.
            await Answer(context, () =>
            {
                try
                {
                    // The document reads from the pooled buffer without copying it. Serializing
                    // inside this scope keeps reply data that refers to the request's JSON
                    // readable.
                    using var document = JsonDocument.Parse(body.Memory, ParseOptions);
                    var reply = document.RootElement.ValueKind == JsonValueKind.Object
                        ? Run(context, new JsonRequest(document.RootElement), handler, access)
                        : Reply.Refuse(ReplyCodes.Malformed, "body is not a JSON object");
                    // On text paths the data is replaced for successes and refusals alike, so
                    // whatever data a handler returns there is dropped.
                    return Serialize(textData ? reply with { Data = "" } : reply);
                }
                catch (JsonException)
                {
                    logger.LogWarning("Malformed JSON on {Path}", context.Request.Path);
                    var reply = Reply.Refuse(ReplyCodes.Malformed, "malformed JSON");
                    return Serialize(textData ? reply with { Data = "" } : reply);
                }
            });
        }
        finally
        {
            body.Dispose();
        }
    }

    /// <summary>
    /// Decides whether the handler may run: a request that fails the key check is answered here and
    /// never reaches it.
    /// </summary>
    private Reply Run(HttpContext context, JsonRequest request, Func<JsonRequest, Reply> handler, PlayerAccess? access)
    {
        // Without a usable id the handler itself answers "missing field".
        if (access is null || request.Id(access.IdField) is not { } openId)
            return handler(request);
        var header = context.Request.Headers[PlayerAccess.Header];
        // Only a wholly absent header makes this an open read. If the header is there, its key is
        // checked, and a wrong one is refused even though the same read without it would succeed.
        if (header.Count == 0 && access.Registers)
            return handler(request);
        // Several values join with commas, which no key matches.
        var verdict = keys.Check(openId, header.ToString(), access.Registers);
        if (verdict == PlayerKeyVerdict.Ok)
            return handler(request);
        string why = verdict switch
        {
            PlayerKeyVerdict.Missing => "player key missing",
            PlayerKeyVerdict.NotRegistered => "no player key registered for this id",
            _ => "player key does not match this id",
        };
        logger.LogInformation("{Path} for {Player} refused: {Why}", context.Request.Path, LogText.Mask(openId), why);
        return Reply.Refuse(ReplyCodes.PlayerKeyRefused, why);
    }

    /// <summary>
    /// Passes the handler the query alone, with no key check, so a path mapped through here is open
    /// to anyone.
    /// </summary>
    public Task Get(HttpContext context, Func<IQueryCollection, Reply> handler) =>
        Answer(context, () => Serialize(handler(context.Request.Query)));

    /// <summary>
    /// Writes the envelope by hand because the order of its fields varies: code comes first, then
    /// data and msg, or msg and data when MsgBeforeData is set.
    /// </summary>
    public static byte[] Serialize(Reply reply)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds output back until it is flushed. Leaving this block disposes it, which
        // flushes, so the buffer must be read only afterwards.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Json.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", reply.Code);
            if (reply.MsgBeforeData)
                writer.WriteString("msg", reply.Msg);
            writer.WritePropertyName("data");
            JsonSerializer.Serialize(writer, reply.Data, reply.Data.GetType(), Json);
            if (!reply.MsgBeforeData)
                writer.WriteString("msg", reply.Msg);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private async Task Answer(HttpContext context, Func<byte[]> run)
    {
        byte[] bytes;
        try
        {
            // Only the handler's work is inside the try. A failure while sending the bytes is left
            // to the server, as the status can no longer be changed by then.
            bytes = run();
        }
        catch (Exception e)
        {
            logger.LogError("Request on {Path} failed: {Error}", context.Request.Path, e.GetType().Name + ": " + e.Message);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
    }

    /// <summary>
    /// The whole body in a pooled buffer (the caller disposes it), or null with the status already set when it
    /// is too large or cut off. Pooled, because a fresh buffer per request is most of what a request allocates.
    /// </summary>
    private async Task<PooledBody?> ReadBody(HttpContext context)
    {
        // A request without a declared length gives null here, which compares as false; the loop
        // below does the counting for it.
        if (context.Request.ContentLength > maxBodyBytes)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return null;
        }
        // The declared length is only a hint, capped at 1 MiB so that a large claim does not rent
        // a large buffer before data arrives. PooledBody adds one byte, so a body of exactly the
        // hinted size leaves room for the final empty read.
        var body = new PooledBody((int)Math.Min(context.Request.ContentLength ?? 4096, 1 << 20));
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(body.FreeSpace(), context.RequestAborted)) > 0)
            {
                // Checked before Advance, so a body of exactly maxBodyBytes is accepted and one
                // byte more is refused.
                if (body.Length + read > maxBodyBytes)
                {
                    context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                    body.Dispose();
                    return null;
                }
                body.Advance(read);
            }
            return body;
        }
        catch (BadHttpRequestException e)
        {
            context.Response.StatusCode = e.StatusCode;
            body.Dispose();
            return null;
        }
        catch
        {
            // Other failures, such as an aborted request, go on to the caller, but the rented
            // buffer must be returned first.
            body.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Compares only the part before the first semicolon, so "application/json; charset=utf-8"
    /// passes and "text/json" does not.
    /// </summary>
    private static bool IsJson(string? contentType) =>
        contentType is not null
        && contentType.Split(';', 2)[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase);
}
