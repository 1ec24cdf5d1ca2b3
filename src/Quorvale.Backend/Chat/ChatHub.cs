/*
 * Routes chat between connected players: it tracks who is online and who has joined what, and
 * turns each incoming frame into one answer for its sender. Login and Logout keep the session
 * tables, while Handle parses a frame, picks the operation by its "op" and sends back the bytes
 * that operation returns. Operations on an existing conversation first go through Readable, which
 * finds it and checks access. Conversations and messages live in the store, but presence and
 * joining live only in memory and end with the session. Sessions run concurrently, so the shared
 * tables are concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Chat;

/// <summary>
/// The logged-in sessions, one per player id, and what each frame asks of them. The sender of a message is always
/// the session's own id; a private conversation is read and written by its two members only; a message never goes
/// back to the session that sent it (the client shows its own lines itself).
/// </summary>
internal sealed class ChatHub(ChatStore store, BackendOptions options, ILogger logger)
{
    public const int MaxQuery = 100;
    private const int MaxNameLength = 128;

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = Limits.JsonDepth };

    /// <summary>
    /// Holds the current session of each player id; ids are compared ordinally, so case matters.
    /// </summary>
    private readonly ConcurrentDictionary<string, ChatSession> _sessions = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a room id to the sessions joined to it. The inner dictionary serves as a concurrent
    /// set, and its byte value carries nothing.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<ChatSession, byte>> _rooms = new(StringComparer.Ordinal);

    /// <summary>A new session for the id; one it had before is told it was replaced and closed.</summary>
    public ChatSession Login(string openId, WebSocket socket)
    {
        var session = new ChatSession(openId, socket, options.ChatMaxFrameBytes);
        ChatSession? old = null;
        // The update callback may run more than once when logins collide, so it only notes the
        // session it would replace. Telling and ending the old one waits until the swap has been
        // made.
        _sessions.AddOrUpdate(openId, session, (_, existing) =>
        {
            old = existing;
            return session;
        });
        if (old is not null)
        {
            old.Send(ChatFrames.Replaced());
            old.End("replaced by a new login");
            logger.LogInformation("Chat session of {Player} replaced by a new login", LogText.Mask(openId));
        }
        session.Send(ChatFrames.Ready(openId, options.Clock.GetUtcNow().ToUnixTimeMilliseconds()));
        return session;
    }

    /// <summary>Forgets a session that ended; a newer one of the same id stays.</summary>
    public void Logout(ChatSession session)
    {
        // Removes the entry only if it still holds this very session. When a new login has
        // replaced it, the late logout of the old one must not take the new one offline.
        _sessions.TryRemove(new KeyValuePair<string, ChatSession>(session.OpenId, session));
        foreach (var members in _rooms.Values)
            members.TryRemove(session, out _);
        session.End();
    }

    /// <summary>Answers one frame; anything malformed gets an error and the connection stays.</summary>
    public void Handle(ChatSession session, ReadOnlyMemory<byte> frame)
    {
        // Declared outside the try so that an error answer can name the request once its rid has
        // been read; until then it stays 0 and is omitted.
        long rid = 0;
        try
        {
            using var document = JsonDocument.Parse(frame, ParseOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                session.Send(ChatFrames.Error(0, "malformed", "a frame is one JSON object"));
                return;
            }
            // A missing or fractional rid becomes 0, but one that is not a number, such as "7" in
            // quotes, throws and is answered as a wrong kind.
            rid = root.TryGetProperty("rid", out var r) && r.TryGetInt64(out long v) ? v : 0;
            string op = Text(root, "op") ?? "";
            // The first arm matches only a write op whose budget is refused; if the write is
            // allowed, matching goes on to the op's own arm below. The budget is asked before the
            // request is examined, and ops that only read, join or quit do not touch it.
            session.Send(op switch
            {
                "create" or "room" or "send" when !MayWrite(session) => ChatFrames.Error(rid, "too-fast", "too many writes; wait a moment"),
                "get" => Get(session, rid, root),
                "join" => Join(session, rid, root, true),
                "quit" => Join(session, rid, root, false),
                "create" => Create(session, rid, root),
                "room" => Room(session, rid, root),
                "query" => Query(session, rid, root),
                "send" => Post(session, rid, root),
                _ => ChatFrames.Error(rid, "unknown-op", "unknown op"),
            });
        }
        catch (JsonException)
        {
            session.Send(ChatFrames.Error(rid, "malformed", "malformed JSON"));
        }
        catch (InvalidOperationException)
        {
            // A member of the wrong JSON kind (a number where text belongs...).
            session.Send(ChatFrames.Error(rid, "malformed", "a field has the wrong kind"));
        }
    }

    /// <summary>
    /// Asks the session's own budget for one write, with the window in milliseconds; the defaults
    /// pass 20 writes and 10000. Only JustSpent is logged, so that later refusals do not each add a
    /// log line.
    /// </summary>
    private bool MayWrite(ChatSession session)
    {
        var budget = session.TakeWrite(options.Clock.GetUtcNow().ToUnixTimeMilliseconds(), options.ChatWritesPerWindow,
            (long)options.ChatWriteWindow.TotalMilliseconds);
        if (budget == WriteBudget.JustSpent)
            logger.LogInformation("Chat: {Player} writes faster than {Writes} in {Window}; refused until the window passes",
                LogText.Mask(session.OpenId), options.ChatWritesPerWindow, options.ChatWriteWindow);
        return budget == WriteBudget.Left;
    }

    private byte[] Get(ChatSession session, long rid, JsonElement root) =>
        Readable(session, rid, root, out var c) is { } refused ? refused : ChatFrames.Conversation(rid, c!);

    /// <summary>
    /// Serves both "join" and "quit", and repeating either changes nothing. The world is a flag on
    /// the session and a room is an entry in its set; a private conversation needs no joining, so
    /// it is merely returned.
    /// </summary>
    private byte[] Join(ChatSession session, long rid, JsonElement root, bool join)
    {
        if (Readable(session, rid, root, out var c) is { } refused)
            return refused;
        if (c!.Kind == ChatConversation.World)
            session.InWorld = join;
        else if (c.Kind == ChatConversation.Room)
        {
            var members = _rooms.GetOrAdd(c.Id, _ => new());
            if (join) members[session] = 0;
            else members.TryRemove(session, out _);
        }
        return ChatFrames.Conversation(rid, c);
    }

    private byte[] Create(ChatSession session, long rid, JsonElement root)
    {
        // The element's kind is tested before it is read, so [5], an empty list, two names or an
        // overlong id all end in the same "bad-members" answer.
        if (!root.TryGetProperty("members", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != 1
            || Id(list[0].ValueKind == JsonValueKind.String ? list[0].GetString() : null) is not { } other)
            return ChatFrames.Error(rid, "bad-members", "a private conversation names exactly one other player");
        if (other == session.OpenId)
            return ChatFrames.Error(rid, "bad-members", "a private conversation is with another player");
        // Without a usable name the conversation is offered to the store under the other player's
        // id.
        string name = Capped(Text(root, "name") ?? other, MaxNameLength);
        return ChatFrames.Conversation(rid, store.PrivateOf(session.OpenId, other, name));
    }

    private byte[] Room(ChatSession session, long rid, JsonElement root)
    {
        var room = store.CreateRoom(Capped(Text(root, "name") ?? "", MaxNameLength));
        // The creator is joined at once and can post without a separate "join"; others need the
        // room's id to join.
        _rooms.GetOrAdd(room.Id, _ => new())[session] = 0;
        return ChatFrames.Conversation(rid, room);
    }

    private byte[] Query(ChatSession session, long rid, JsonElement root)
    {
        if (Readable(session, rid, root, out var c) is { } refused)
            return refused;
        // A limit is forced into 1 to 100: 0 gives 1, 500 gives 100, and a missing one gives 100.
        // A limit that is not a number throws and is answered by Handle as a wrong kind.
        int limit = root.TryGetProperty("limit", out var l) && l.TryGetInt32(out int n) ? Math.Clamp(n, 1, MaxQuery) : MaxQuery;
        return ChatFrames.History(rid, store.Recent(c!.Id, limit));
    }

    /// <summary>
    /// Checks run from access to text to joining, and nothing is stored until all have passed.
    /// Being allowed to read is not enough to post: the world and rooms also require that this
    /// session has joined.
    /// </summary>
    private byte[] Post(ChatSession session, long rid, JsonElement root)
    {
        if (Readable(session, rid, root, out var c) is { } refused)
            return refused;
        if (Text(root, "text") is not { } text)
            return ChatFrames.Error(rid, "malformed", "text missing");
        if (text.Length > options.ChatMaxTextLength)
            return ChatFrames.Error(rid, "too-long", $"a text holds at most {options.ChatMaxTextLength} characters");
        bool joined = c!.Kind switch
        {
            ChatConversation.World => session.InWorld,
            ChatConversation.Room => _rooms.TryGetValue(c.Id, out var m) && m.ContainsKey(session),
            _ => true,
        };
        if (!joined)
            return ChatFrames.Error(rid, "not-member", "join the conversation first");
        // Stored before it is sent, so that receivers and sender get the same line with the id and
        // time from the store. The frame is built once and shared by all receivers, so its bytes
        // must not be changed afterwards.
        var line = store.Add(c.Id, session.OpenId, text);
        var frame = ChatFrames.Message(line);
        foreach (var to in Recipients(c))
            if (to != session)
                to.Send(frame);
        return ChatFrames.Sent(rid, line);
    }

    /// <summary>
    /// Yields only connected sessions: members of a private conversation who are offline are
    /// skipped and can find the message through "query" later. The result is evaluated while Post
    /// sends, so sessions may come and go meanwhile.
    /// </summary>
    private IEnumerable<ChatSession> Recipients(ChatConversation c) => c.Kind switch
    {
        ChatConversation.World => _sessions.Values.Where(s => s.InWorld),
        ChatConversation.Room => _rooms.TryGetValue(c.Id, out var m) ? m.Keys : [],
        _ => c.Members.Select(id => _sessions.TryGetValue(id, out var s) ? s : null).OfType<ChatSession>(),
    };

    /// <summary>Null when the session may read the named conversation; otherwise the error frame.</summary>
    private byte[]? Readable(ChatSession session, long rid, JsonElement root, out ChatConversation? conversation)
    {
        // On "not-member" the out value is already set although access is refused, so callers must
        // look at the returned frame first and use the conversation only when it is null.
        conversation = null;
        if (Id(Text(root, "conv")) is not { } id)
            return ChatFrames.Error(rid, "malformed", "conv missing");
        conversation = store.Find(id);
        if (conversation is null)
            return ChatFrames.Error(rid, "not-found", "no such conversation");
        // Only private conversations are restricted here; the world and rooms can be read by any
        // session that knows the id, joined or not.
        if (conversation.Kind == ChatConversation.Private && !conversation.HasMember(session.OpenId))
        {
            logger.LogInformation("Chat: {Player} refused a private conversation it is not in", LogText.Mask(session.OpenId));
            return ChatFrames.Error(rid, "not-member", "not a member of this conversation");
        }
        return null;
    }

    /// <summary>
    /// A field of another JSON kind counts as missing instead of throwing, so {"op":5} is answered
    /// as an unknown op.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Turns an empty or overlong id into null, so callers have a single case to refuse before
    /// asking the store.
    /// </summary>
    private static string? Id(string? id) => string.IsNullOrEmpty(id) || id.Length > Limits.IdLength ? null : id;

    private static string Capped(string text, int max) => text.Length <= max ? text : text[..max];
}
