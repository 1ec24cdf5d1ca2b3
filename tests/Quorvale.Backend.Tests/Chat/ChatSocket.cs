/*
 * Wraps a ClientWebSocket for the chat tests. Open connects with the player's key in a header and
 * hands out the client only after "ready"; from then on SendRaw writes frames and Next reads them.
 * Ask and NextMessage loop over Next and drop the frames they do not look for, so a message pushed
 * while Ask waits is gone, and a test has to read in a fitting order. Use one reader at a time,
 * since a socket allows a single pending receive.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Quorvale.Backend.Tests.Chat;

/// <summary>A test client of the chat service over a real socket: raw frames out, parsed frames in.</summary>
public sealed class ChatSocket : IAsyncDisposable
{
    private readonly ClientWebSocket _socket;
    /// <summary>
    /// The last request number used; the first Ask sends 1. It is raised without a lock, so calls
    /// to Ask must not overlap.
    /// </summary>
    private long _rid;

    private ChatSocket(ClientWebSocket socket, string id)
    {
        _socket = socket;
        Id = id;
    }

    public string Id { get; }

    public static ClientWebSocket NewSocket(string? key)
    {
        var socket = new ClientWebSocket();
        // Without this option HttpStatusCode stays unset, and a refused login could not be checked
        // for its status.
        socket.Options.CollectHttpResponseDetails = true;
        if (key is not null)
            socket.Options.SetRequestHeader(BackendFixture.PlayerKeyHeader, key);
        return socket;
    }

    public static Uri ChatUri(Uri backend, string id) => new($"ws://{backend.Authority}/chat?id={Uri.EscapeDataString(id)}");

    /// <summary>Logs in and waits for the server's "ready".</summary>
    public static async Task<ChatSocket> Open(Uri backend, string id, string key)
    {
        var socket = NewSocket(key);
        // Limits the connect only; the wait for "ready" has the limit inside Next.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await socket.ConnectAsync(ChatUri(backend, id), timeout.Token);
        var chat = new ChatSocket(socket, id);
        var ready = await chat.Next();
        Assert.Equal("ready", ready.GetProperty("op").GetString());
        return chat;
    }

    public Task SendRaw(string text) => SendRaw(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    public async Task SendRaw(byte[] bytes, WebSocketMessageType type)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await _socket.SendAsync(bytes, type, endOfMessage: true, timeout.Token);
    }

    /// <summary>Sends a request with a fresh "rid" and returns the answer to it, skipping pushed messages.</summary>
    public async Task<JsonElement> Ask(object request)
    {
        long rid = ++_rid;
        // Goes through a dictionary because an anonymous object cannot gain a field. The names and
        // values stay as the caller wrote them, and a "rid" of the caller's own would be
        // overwritten.
        var fields = JsonSerializer.SerializeToElement(request).EnumerateObject().ToDictionary(p => p.Name, p => (object)p.Value);
        fields["rid"] = rid;
        await SendRaw(JsonSerializer.Serialize(fields));
        while (true)
        {
            var frame = await Next();
            if (frame.TryGetProperty("rid", out var r) && r.GetInt64() == rid)
                return frame;
        }
    }

    /// <summary>The next frame, or a failure after a few seconds.</summary>
    public async Task<JsonElement> Next(int seconds = 10)
    {
        var buffer = new byte[64 * 1024];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        int length = 0;
        while (true)
        {
            // A message may come in pieces: each receive writes behind the bytes already read, and
            // parsing waits for EndOfMessage. The whole message has to fit the 64 KiB buffer.
            var result = await _socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            // A close becomes a made-up "closed" frame, so callers can check for it like any other
            // op.
            if (result.MessageType == WebSocketMessageType.Close)
                return JsonSerializer.SerializeToElement(new { op = "closed", reason = _socket.CloseStatusDescription });
            length += result.Count;
            if (result.EndOfMessage)
                return JsonDocument.Parse(buffer.AsMemory(0, length)).RootElement.Clone();
        }
    }

    /// <summary>The next pushed message, skipping answers.</summary>
    public async Task<JsonElement> NextMessage()
    {
        while (true)
        {
            var frame = await Next();
            // "closed" also ends the wait, so a dropped connection shows up in the caller's check.
            if (frame.GetProperty("op").GetString() is "msg" or "closed")
                return frame;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Only an open socket gets a closing handshake, for at most 2 seconds. A failed or late
        // one is ignored, as the test's checks are over by then.
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "done", timeout.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
        _socket.Dispose();
    }
}
