/*
 * Runs two complete game clients against one backend and follows a world line and a private line
 * from sender to receiver. Each Player wraps a client harness and collects what the chat callbacks
 * report. WorldChatManager is static, so its calls are made inside the client's World.Enter scope,
 * either in Start or through Do. Delivery takes time, so RunUntil waits for each result before the
 * next step relies on it.
 */
namespace Quorvale.Game.Tests.Lobby.Chat;

/// <summary>Two game clients chatting through the embedded backend's messaging service, over real sockets.</summary>
public sealed class ChatOverBackendTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    sealed class Player(ClientHarness client)
    {
        public ClientHarness Client { get; } = client;
        public List<(string From, string Text)> World { get; } = new();
        public List<(string From, string Text)> Private { get; } = new();

        public void Start()
        {
            using (Client.World.Enter())
            {
                // The callbacks are added before init, so a line that arrives as soon as the world
                // is joined is collected too.
                WorldChatManager.addOnWorldMessageCallback((from, text) => World.Add((from, text)));
                WorldChatManager.addOnPrivateMessageCallback((from, text) => Private.Add((from, text)));
                WorldChatManager.init();
            }
            Client.RunUntil(() => Client.World.Chat.conversation != null);
        }

        public T Do<T>(Func<T> action)
        {
            using (Client.World.Enter()) return action();
        }
    }

    [Fact]
    public void World_and_private_lines_reach_the_other_window_once_and_the_history_keeps_them()
    {
        using var ca = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        using var cb = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        Player a = new(ca), b = new(cb);
        a.Start();
        b.Start();

        Assert.True(a.Do(() => WorldChatManager.sendTextMsg("""{"content":"hello world"}""")));
        b.Client.RunUntil(() => b.World.Count == 1);
        Assert.Equal((ca.PlayerId, """{"content":"hello world"}"""), b.World[0]);

        bool opened = false;
        a.Do(() =>
        {
            WorldChatManager.createPrivateRoom(cb.PlayerId, () => opened = true);
            return 0;
        });
        // A private send is refused until the conversation is open, so it has to wait for this
        // callback.
        a.Client.RunUntil(() => opened);
        Assert.True(a.Do(() => WorldChatManager.sendPrivateTextMsg(cb.PlayerId, "just you")));
        b.Client.RunUntil(() => b.Private.Count == 1);
        Assert.Equal((ca.PlayerId, "just you"), b.Private[0]);

        // b opens the same conversation and finds the line in its history; a saw its own lines once, from itself.
        bool bOpened = false;
        b.Do(() =>
        {
            WorldChatManager.createPrivateRoom(ca.PlayerId, () => bOpened = true);
            return 0;
        });
        b.Client.RunUntil(() => bOpened);
        // isReaded must be true, which is how a line from loaded history is cached; a line that
        // only arrived live is cached as unread.
        Assert.Contains(cb.World.Chat.cacheMsgList, m => m is { text: "just you", isReaded: true } && m.fromClientId == ca.PlayerId);
        a.Client.RunUntil(() => true);
        // Exactly one entry each: an echo from the service on top of the local report would add a
        // second.
        Assert.Equal([ca.PlayerId], a.World.Select(l => l.From));
        Assert.Equal([ca.PlayerId], a.Private.Select(l => l.From));
    }
}
