/*
 * Builds the UTF-8 JSON frames the chat server sends, as byte arrays ready for a socket. Each
 * public method picks an op and a request id and adds its own fields through the callback of
 * Write, which owns the outer object. Conversations and message lines have one writer each, so
 * they look the same in every frame that holds them.
 */
using System.Buffers;
using System.Text.Json;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Chat;

/// <summary>The server's frames, each one compact JSON object with its "op" first.</summary>
internal static class ChatFrames
{
    public static byte[] Ready(string openId, long t) => Write("ready", 0, w =>
    {
        w.WriteString("id", openId);
        w.WriteNumber("t", t);
    });

    public static byte[] Replaced() => Write("replaced", 0, _ => { });

    /// <summary>
    /// A rid of 0 means the failure cannot be tied to a request, and the field is left out.
    /// Error(7, "not-found", ...) starts {"op":"error","rid":7,"code":"not-found"; with 0 the code
    /// follows the op directly.
    /// </summary>
    public static byte[] Error(long rid, string code, string msg) => Write("error", rid, w =>
    {
        w.WriteString("code", code);
        w.WriteString("msg", msg);
    });

    public static byte[] Ok(long rid) => Write("ok", rid, _ => { });

    public static byte[] Conversation(long rid, ChatConversation c) => Write("ok", rid, w =>
    {
        w.WritePropertyName("conv");
        WriteConversation(w, c);
    });

    /// <summary>
    /// The sender's answer carries the stored line, which tells the client the id and time its
    /// message was given.
    /// </summary>
    public static byte[] Sent(long rid, ChatLine line) => Write("ok", rid, w =>
    {
        w.WritePropertyName("msg");
        WriteLine(w, line);
    });

    public static byte[] History(long rid, IReadOnlyList<ChatLine> lines) => Write("ok", rid, w =>
    {
        w.WriteStartArray("messages");
        foreach (var line in lines)
            WriteLine(w, line);
        w.WriteEndArray();
    });

    /// <summary>
    /// Pushed to other sessions rather than answering a request, hence the rid of 0 and the op
    /// "msg" in place of "ok".
    /// </summary>
    public static byte[] Message(ChatLine line) => Write("msg", 0, w =>
    {
        w.WritePropertyName("msg");
        WriteLine(w, line);
    });

    private static void WriteConversation(Utf8JsonWriter w, ChatConversation c)
    {
        w.WriteStartObject();
        w.WriteString("id", c.Id);
        w.WriteString("kind", c.Kind);
        w.WriteString("name", c.Name);
        w.WriteStartArray("members");
        foreach (var m in c.Members)
            w.WriteStringValue(m);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteLine(Utf8JsonWriter w, ChatLine line)
    {
        w.WriteStartObject();
        w.WriteNumber("id", line.Id);
        w.WriteString("conv", line.Conv);
        w.WriteString("from", line.From);
        w.WriteString("kind", "text");
        w.WriteString("text", line.Text);
        w.WriteNumber("t", line.T);
        w.WriteEndObject();
    }

    private static byte[] Write(string op, long rid, Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer is disposed before the buffer is read, because disposing flushes it; reading
        // earlier could miss the end of the frame.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = RequestPipeline.Json.Encoder }))
        {
            w.WriteStartObject();
            w.WriteString("op", op);
            if (rid != 0)
                w.WriteNumber("rid", rid);
            body(w);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
