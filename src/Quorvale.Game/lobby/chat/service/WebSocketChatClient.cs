/*
 * Carries chat requests and arriving messages as JSON frames over one WebSocket. Open starts a
 * pool task that connects, starts WriteLoop to drain the outbox and stays in ReadLoop until the
 * socket ends. Ask numbers a request, keeps its callback in the pending table and queues the
 * bytes; Arrived later finds that callback by the rid in the reply. Ask answers null until the
 * "ready" frame has been handled on the main thread, so Open has to succeed first. Close and a
 * lost connection both answer whatever is still pending with null.
 */
using System.Net.WebSockets;
using System.Text.Json;
using System.Threading.Channels;

namespace Quorvale;

/// <summary>
/// One login on the messaging service. The socket is read and written on pool threads; everything the game sees
/// (answers, arriving messages) is handed to the main thread, where the table of open requests lives.
/// </summary>
sealed class WebSocketChatClient(Uri? endpoint, string clientId, string playerKey, Action<Action> mainThread, Action<int, string> log) : IChatClient
{
    const int MaxFrameBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Keyed by the rid sent in the request. An entry is taken out before its callback runs, so no
    /// callback is answered twice.
    /// </summary>
    readonly Dictionary<long, Action<JsonElement?>> _pending = new();
    /// <summary>
    /// Hands encoded frames from the main thread to WriteLoop, the single reader, which sends them
    /// one at a time and in order.
    /// </summary>
    readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(256) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    readonly CancellationTokenSource _end = new();
    ClientWebSocket? _socket;
    long _rid;
    /// <summary>
    /// _open turns true only on "ready"; _closed is final and keeps a late "ready" from opening the
    /// client again.
    /// </summary>
    bool _open, _closed;

    public Action<string, ChatServiceMessage>? OnMessage { get; set; }

    /// <summary>
    /// A client connects at most once: without an endpoint, after an earlier Open or after Close
    /// the answer is false.
    /// </summary>
    public void Open(bool force, Action<bool> done)
    {
        if (endpoint == null || _socket != null || _closed)
        {
            mainThread(() => done(false));
            return;
        }
        var socket = _socket = new ClientWebSocket();
        // Header and options have to be set before ConnectAsync, as they can't be changed once
        // connecting has started.
        socket.Options.SetRequestHeader(PlayerCredential.Header, playerKey);
        socket.Options.KeepAliveInterval = TimeSpan.FromSeconds(30);
        var uri = new UriBuilder(endpoint) { Query = "id=" + Uri.EscapeDataString(clientId) }.Uri;
        _ = Task.Run(async () =>
        {
            // Decides who calls done: the first "ready" frame, or the end of the task when none
            // came.
            var ready = false;
            try
            {
                // The 15 s limit applies to connecting only; both loops run on _end's own token
                // and outlive it.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_end.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(15));
                await socket.ConnectAsync(uri, timeout.Token);
                _ = WriteLoop(socket);
                await ReadLoop(socket, frame =>
                {
                    if (ready || Op(frame) != "ready") return;
                    ready = true;
                    mainThread(() =>
                    {
                        // Close may have run between the frame's arrival and this call; done then
                        // gets false.
                        _open = !_closed;
                        done(_open);
                    });
                });
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
            {
                // Once logged in, an ended connection is only lost (a backend that stops, say); the main thread says so.
                if (!ready && !_end.IsCancellationRequested) log(IChatService.Error, $"Chat connection failed: {e.Message}");
            }
            mainThread(() =>
            {
                if (!ready) done(false);
                Lost();
            });
        });
    }

    public void GetConversation(string id, Action<IChatConversation?> done) =>
        Ask(new { op = "get", conv = id }, answer => done(Conversation(answer)));

    public void CreateConversation(IReadOnlyList<string> members, string name, bool unique, Action<IChatConversation?> done) =>
        Ask(new { op = "create", members, name, unique }, answer => done(Conversation(answer)));

    public void CreateChatRoom(string name, Action<IChatConversation?> done) =>
        Ask(new { op = "room", name }, answer => done(Conversation(answer)));

    /// <summary>
    /// The flags change first, so that frames already on their way to the main thread are ignored
    /// and an Ask made from a failing answer gets null at once. Pending answers run before Close
    /// returns, without waiting for the socket.
    /// </summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _open = false;
        _outbox.Writer.TryComplete();
        var socket = _socket;
        _ = Task.Run(async () =>
        {
            try
            {
                if (socket is { State: WebSocketState.Open })
                {
                    using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "logout", timeout.Token);
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
            // Comes after the close frame has had up to 2 s, because cancelling a pending receive
            // aborts the socket. It also stops a connect still under way, which skips the close
            // frame.
            _end.Cancel();
        });
        FailPending();
    }

    /// <summary>Sends a request (main thread); <paramref name="answer"/> gets the "ok" frame, or null on an error or a lost connection.</summary>
    internal void Ask(object request, Action<JsonElement?> answer)
    {
        // The answer runs before Ask returns here, so a caller must have its state ready before
        // asking.
        if (!_open)
        {
            answer(null);
            return;
        }
        long rid = ++_rid;
        var fields = JsonSerializer.SerializeToElement(request, GameJson.Options);
        var bytes = WithRid(fields, rid);
        _pending[rid] = answer;
        if (!_outbox.Writer.TryWrite(bytes))
        {
            _pending.Remove(rid);
            log(IChatService.Warn, "Chat request dropped: too many waiting to be sent");
            answer(null);
        }
    }

    /// <summary>
    /// Null without a sender or conversation. Another kind still gives a message:
    /// {"conv":"c1","from":"u1","kind":"image"} has a null Text.
    /// </summary>
    internal static ChatServiceMessage? ReadMessage(JsonElement m)
    {
        if (m.ValueKind != JsonValueKind.Object) return null;
        string conv = Text(m, "conv") ?? "", from = Text(m, "from") ?? "";
        if (conv.Length == 0 || from.Length == 0) return null;
        return new ChatServiceMessage(conv, from, Text(m, "kind") == "text" ? Text(m, "text") : null);
    }

    IChatConversation? Conversation(JsonElement? answer) =>
        answer is { } frame && frame.TryGetProperty("conv", out var c) && Text(c, "id") is { Length: > 0 } id
            ? new WebSocketChatConversation(this, id)
            : null;

    /// <summary>
    /// Ends when Close has completed the outbox and it is drained, or on cancellation. A failed
    /// send is silent here; Lost gives the warning once reading ends.
    /// </summary>
    async Task WriteLoop(ClientWebSocket socket)
    {
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync(_end.Token))
                await socket.SendAsync(frame, WebSocketMessageType.Text, true, _end.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException) { }
    }

    async Task ReadLoop(ClientWebSocket socket, Action<JsonElement> first)
    {
        var buffer = new byte[64 * 1024];
        var frame = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), _end.Token);
            if (result.MessageType == WebSocketMessageType.Close) return;
            // An oversized message is marked by a length one past the cap, 4194305, so its later
            // pieces also land in the else branch. It is still read to its end, and the next
            // message starts cleanly.
            if (frame.Length + result.Count <= MaxFrameBytes) frame.Write(buffer, 0, result.Count);
            else frame.SetLength(MaxFrameBytes + 1);
            if (!result.EndOfMessage) continue;
            if (frame.Length > MaxFrameBytes) log(IChatService.Warn, "Chat frame over the size cap dropped");
            else if (Parse(frame.GetBuffer().AsMemory(0, (int)frame.Length)) is { } parsed)
            {
                // Runs on the pool thread before the frame is queued for Arrived, so the login
                // result is handed over ahead of that frame.
                first(parsed);
                mainThread(() => Arrived(parsed));
            }
            frame.SetLength(0);
        }
    }

    JsonElement? Parse(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            // The clone is needed because the document is disposed here and the bytes belong to
            // ReadLoop's buffer, which the next message overwrites.
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
        }
        catch (JsonException) { }
        log(IChatService.Warn, "Chat frame that is not a JSON object ignored");
        return null;
    }

    void Arrived(JsonElement frame)
    {
        if (_closed) return;
        switch (Op(frame))
        {
            case "msg":
                if (frame.TryGetProperty("msg", out var m) && ReadMessage(m) is { } message) OnMessage?.Invoke(message.ConversationId, message);
                return;
            case "replaced":
                log(IChatService.Warn, "Chat session replaced by another login of this player");
                return;
        }
        if (!frame.TryGetProperty("rid", out var r) || !r.TryGetInt64(out long rid))
        {
            if (Op(frame) == "error") log(IChatService.Warn, $"Chat server error: {Text(frame, "code")}");
            return;
        }
        // A rid no longer in the table has already been answered, so its late reply is ignored.
        if (!_pending.Remove(rid, out var answer)) return;
        if (Op(frame) == "ok") answer(frame);
        else
        {
            log(IChatService.Warn, $"Chat request refused: {Text(frame, "code")}");
            answer(null);
        }
    }

    /// <summary>
    /// Also runs after Close, where _open is already false and no warning is logged.
    /// </summary>
    void Lost()
    {
        if (_open) log(IChatService.Warn, "Chat connection lost");
        _open = false;
        FailPending();
    }

    void FailPending()
    {
        // Copied and emptied first: an answer may call Close, which comes back here and must find
        // nothing left.
        var waiting = _pending.Values.ToArray();
        _pending.Clear();
        foreach (var answer in waiting) answer(null);
    }

    /// <summary>
    /// Puts the rid ahead of the request's own fields: { op = "join", conv = "c1" } with rid 3
    /// becomes {"rid":3,"op":"join","conv":"c1"}.
    /// </summary>
    static byte[] WithRid(JsonElement fields, long rid)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = GameJson.Options.Encoder }))
        {
            w.WriteStartObject();
            w.WriteNumber("rid", rid);
            foreach (var p in fields.EnumerateObject()) p.WriteTo(w);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    static string Op(JsonElement frame) => Text(frame, "op") ?? "";

    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
