/*
 * Runs the chat service end to end: ChatSocket clients connect to the backend that ChatFixture
 * starts once for the class, send frames with an "op" and check the answers and the messages
 * pushed to others. The tests share the world conversation, so each one makes new players and
 * judges only by what its own sockets receive. That a line was not delivered is shown by order: a
 * later line is sent and must be the next to arrive. The rate test needs other options and its own
 * clock, so it starts and disposes a second backend.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Quorvale.Backend.Tests.Chat;

/// <summary>The messaging service over real sockets: delivery, membership, history, bad frames and logins.</summary>
public class ChatServiceTests(ChatFixture chat) : IClassFixture<ChatFixture>
{
    private const string World = BackendOptions.DefaultWorldChatId;

    private static string Op(JsonElement frame) => frame.GetProperty("op").GetString()!;

    /// <summary>
    /// Folds both kinds of answer into one string, the error's code or else the op, so "ok" and
    /// "too-fast" can be compared in a single list.
    /// </summary>
    private static string Code(JsonElement frame) => Op(frame) == "error" ? frame.GetProperty("code").GetString()! : Op(frame);

    [Fact]
    public async Task World_lines_reach_every_other_joined_player_stamped_with_the_sender_and_never_echo()
    {
        await using var a = await chat.Connect();
        await using var b = await chat.Connect();
        await using var outside = await chat.Connect();
        // The world conversation can be read before joining it; posting needs the join, as the
        // "not-member" answer below shows.
        Assert.Equal("world", (await a.Ask(new { op = "get", conv = World })).GetProperty("conv").GetProperty("kind").GetString());
        // Ask returns only when the answer is in, so both players are members before the first
        // line goes out.
        Assert.Equal("ok", Op(await a.Ask(new { op = "join", conv = World })));
        Assert.Equal("ok", Op(await b.Ask(new { op = "join", conv = World })));

        // A "from" in the frame is ignored: the session's id is the sender.
        var sent = await a.Ask(new { op = "send", conv = World, text = "hi 你好 <b>", from = b.Id });
        // The frame claimed b's id, yet the message in the answer carries a's.
        Assert.Equal(a.Id, sent.GetProperty("msg").GetProperty("from").GetString());
        var got = (await b.NextMessage()).GetProperty("msg");
        Assert.Equal((a.Id, "hi 你好 <b>", World), (got.GetProperty("from").GetString(), got.GetProperty("text").GetString(), got.GetProperty("conv").GetString()));

        // The next thing the sender and the never-joined player get is b's reply, not a's own line.
        await b.Ask(new { op = "send", conv = World, text = "back" });
        Assert.Equal("back", (await a.NextMessage()).GetProperty("msg").GetProperty("text").GetString());
        Assert.Equal("not-member", Code(await outside.Ask(new { op = "send", conv = World, text = "unjoined" })));
        await a.Ask(new { op = "quit", conv = World });
        await b.Ask(new { op = "send", conv = World, text = "after quit" });
        await outside.Ask(new { op = "join", conv = World });
        await b.Ask(new { op = "send", conv = World, text = "to the newcomer" });
        // Joining pushes no backlog: "back" and "after quit" came before the join, and the first
        // message after it is the newer line.
        Assert.Equal("to the newcomer", (await outside.NextMessage()).GetProperty("msg").GetProperty("text").GetString());
    }

    [Fact]
    public async Task A_private_conversation_is_one_per_pair_and_only_its_two_members_read_or_post()
    {
        await using var a = await chat.Connect();
        await using var b = await chat.Connect();
        await using var stranger = await chat.Connect();
        // The creator lists only the other player and the service adds the creator. With "unique"
        // set, a second create for the same pair, from either side, gives the conversation that
        // already exists.
        string conv = (await a.Ask(new { op = "create", members = new[] { b.Id }, name = b.Id, unique = true })).GetProperty("conv").GetProperty("id").GetString()!;
        var fromB = (await b.Ask(new { op = "create", members = new[] { a.Id }, name = a.Id, unique = true })).GetProperty("conv");
        Assert.Equal(conv, fromB.GetProperty("id").GetString());
        // The service lists members in ordinal order. The ids are random, so the expected pair is
        // sorted the same way instead of assuming that a comes first.
        Assert.Equal(new[] { a.Id, b.Id }.Order(StringComparer.Ordinal), fromB.GetProperty("members").EnumerateArray().Select(m => m.GetString()!));

        // Members get the other's lines without joining first.
        await a.Ask(new { op = "send", conv, text = "psst" });
        Assert.Equal("psst", (await b.NextMessage()).GetProperty("msg").GetProperty("text").GetString());

        // One frame shape serves all four ops. The refused "intrude" line must also leave no
        // trace: the next message a gets is "only for a", and the history below holds just the two
        // members' lines.
        foreach (var op in new[] { "get", "join", "query", "send" })
            Assert.Equal("not-member", Code(await stranger.Ask(new { op, conv, text = "intrude" })));
        await b.Ask(new { op = "send", conv, text = "only for a" });
        Assert.Equal("only for a", (await a.NextMessage()).GetProperty("msg").GetProperty("text").GetString());
        Assert.Equal(new[] { "psst", "only for a" }, Texts(await b.Ask(new { op = "query", conv, limit = 50 })));

        // Four lists that make no pair: nobody, the caller alone, two other players, and a number
        // in place of an id. The object element type lets the arrays differ in type, and each is
        // serialized as what it is at run time.
        foreach (var members in new object[] { Array.Empty<string>(), new[] { a.Id }, new[] { b.Id, stranger.Id }, new[] { 5 } })
            Assert.Equal("bad-members", Code(await a.Ask(new { op = "create", members, unique = true })));
    }

    [Fact]
    public async Task History_comes_oldest_first_bounded_per_conversation_and_by_the_limit()
    {
        await using var a = await chat.Connect();
        await using var b = await chat.Connect();
        string conv = (await a.Ask(new { op = "create", members = new[] { b.Id } })).GetProperty("conv").GetProperty("id").GetString()!;
        for (int i = 1; i <= ChatFixture.Kept + 2; i++)
            await a.Ask(new { op = "send", conv, text = $"line {i}" });
        var kept = Enumerable.Range(3, ChatFixture.Kept).Select(i => $"line {i}").ToArray();
        Assert.Equal(kept, Texts(await b.Ask(new { op = "query", conv, limit = 100 })));
        Assert.Equal(kept[^2..], Texts(await b.Ask(new { op = "query", conv, limit = 2 })));
        Assert.Equal(kept, Texts(await b.Ask(new { op = "query", conv })));
    }

    [Fact]
    public async Task A_session_writing_faster_than_its_budget_is_refused_until_the_window_passes_and_others_are_not()
    {
        // The write window follows this clock, which moves only by Advance, so a slow test run
        // cannot renew the budget midway.
        var clock = new ManualClock(DateTimeOffset.UtcNow);
        var fast = new ChatFixture(o => o with { Clock = clock, ChatWritesPerWindow = 3, ChatWriteWindow = TimeSpan.FromSeconds(10) });
        await fast.InitializeAsync();
        try
        {
            // The sockets are declared inside the try so that they close before the finally block
            // stops their backend.
            await using var a = await fast.Connect();
            await using var b = await fast.Connect();
            await using var c = await fast.Connect();
            foreach (var joining in new[] { a, b, c })
                await joining.Ask(new { op = "join", conv = World });
            // Joins, reads and queries cost nothing; messages, rooms and private conversations share the budget.
            string conv = (await a.Ask(new { op = "create", members = new[] { b.Id } })).GetProperty("conv").GetProperty("id").GetString()!;
            // The budget is 3 writes. The create above took one, "one" and "two" take the rest,
            // both floods and the room are refused, and the query still passes.
            var answers = new List<string>();
            foreach (string text in new[] { "one", "two", "flood", "flood" })
                answers.Add(Code(await a.Ask(new { op = "send", conv = World, text })));
            answers.Add(Code(await a.Ask(new { op = "room", name = "spam" })));
            answers.Add(Code(await a.Ask(new { op = "query", conv })));
            Assert.Equal(["ok", "ok", "too-fast", "too-fast", "too-fast", "ok"], answers);

            Assert.Equal("ok", Code(await c.Ask(new { op = "send", conv = World, text = "c is not held back" })));
            // Moving on by exactly the window's 10 seconds is enough for a to write again.
            clock.Advance(TimeSpan.FromSeconds(10));
            Assert.Equal("ok", Code(await a.Ask(new { op = "send", conv = World, text = "three" })));
            var seen = new List<string>();
            // b has sent nothing since its join, because Ask drops messages that arrive while it
            // waits. A delivered "flood" would show up here between "two" and c's line.
            for (int i = 0; i < 4; i++)
                seen.Add((await b.NextMessage()).GetProperty("msg").GetProperty("text").GetString()!);
            Assert.Equal(["one", "two", "c is not held back", "three"], seen);
        }
        finally
        {
            await fast.DisposeAsync();
        }
    }

    public static readonly TheoryData<string, string> BadFrames = new()
    {
        { "not json", "malformed" },
        { "[1,2]", "malformed" },
        { """{"op":"dance"}""", "unknown-op" },
        { """{"op":"send","text":"no conversation"}""", "malformed" },
        { """{"op":"send","conv":5,"text":"x"}""", "malformed" },
        { """{"op":"get","conv":"000000000000000000000000"}""", "not-found" },
        { $$"""{"op":"send","conv":"{{World}}","text":"{{new string('x', ChatFixture.MaxText + 1)}}"}""", "too-long" },
        { $$"""{"op":"send","conv":"{{World}}","text":"\ud800"}""", "malformed" },
        { "(binary)", "malformed" },
        { "(over the frame cap)", "too-large" },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public async Task A_bad_frame_is_answered_with_an_error_and_the_connection_stays(string frame, string code)
    {
        await using var a = await chat.Connect();
        // Joining first rules out "not-member" as the reason for refusing the frames sent to the
        // world conversation.
        await a.Ask(new { op = "join", conv = World });
        // The oversized frame has 1024 letters in its "conv" alone, so the JSON around them takes
        // it over the 1024-byte cap.
        if (frame == "(binary)") await a.SendRaw([1, 2, 3], WebSocketMessageType.Binary);
        else if (frame == "(over the frame cap)") await a.SendRaw(Encoding.UTF8.GetBytes($$"""{"op":"get","conv":"{{new string('a', ChatFixture.MaxFrame)}}"}"""), WebSocketMessageType.Text);
        else await a.SendRaw(frame);
        // These frames carry no "rid" for Ask to match, so the error is read simply as the next
        // frame. A normal request on the same socket then shows that the connection survived.
        Assert.Equal(code, Code(await a.Next()));
        Assert.Equal("world", (await a.Ask(new { op = "get", conv = World })).GetProperty("conv").GetProperty("kind").GetString());
    }

    [Fact]
    public async Task A_second_login_replaces_the_first_session()
    {
        // Connect would make a new player each time; here two sockets must log in with the same id
        // and key.
        var (id, key) = await chat.NewPlayer();
        await using var first = await ChatSocket.Open(chat.Address, id, key);
        await using var sender = await chat.Connect();
        await using var second = await ChatSocket.Open(chat.Address, id, key);
        // The old session is first told why, then closed. "closed" is not a frame from the server
        // but what Next returns for a close.
        Assert.Equal("replaced", Op(await first.Next()));
        Assert.Equal("closed", Op(await first.Next()));

        await second.Ask(new { op = "join", conv = World });
        await sender.Ask(new { op = "join", conv = World });
        await sender.Ask(new { op = "send", conv = World, text = "to the new session" });
        Assert.Equal("to the new session", (await second.NextMessage()).GetProperty("msg").GetProperty("text").GetString());
    }

    public enum Credential { None, Wrong, NeverLoggedIn }

    [Theory]
    [InlineData(Credential.None)]
    [InlineData(Credential.Wrong)]
    [InlineData(Credential.NeverLoggedIn)]
    public async Task A_login_without_the_players_own_key_is_refused_before_the_upgrade(Credential credential)
    {
        var (id, key) = await chat.NewPlayer();
        // NeverLoggedIn sends a well-formed key that the backend knows, but for another player:
        // the id is swapped below for one that has made no login-time read.
        string? sent = credential switch
        {
            Credential.None => null,
            Credential.Wrong => BackendFixture.NewKey(),
            _ => key,
        };
        if (credential == Credential.NeverLoggedIn) id = BackendFixture.NewId();
        using var socket = ChatSocket.NewSocket(sent);
        // A refused upgrade surfaces as a WebSocketException. The status can be read afterwards
        // only because NewSocket turned on the collection of response details.
        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(ChatSocket.ChatUri(chat.Address, id), CancellationToken.None));
        Assert.Equal(HttpStatusCode.Forbidden, socket.HttpStatusCode);
    }

    /// <summary>
    /// Keeps the order of the answer, so comparing with an array also checks the order of the
    /// history.
    /// </summary>
    private static string[] Texts(JsonElement answer) =>
        answer.GetProperty("messages").EnumerateArray().Select(m => m.GetProperty("text").GetString()!).ToArray();
}
