/*
 * Stands in for the messaging service so that chat code can be tested without a network.
 * CreateClient makes the client that Deliver later pushes messages through, and clients and
 * conversations record their calls on the shared service object. Callbacks pass through Answer,
 * which runs them at once or queues them while Hold is set; Quit alone answers directly, and Send
 * has no callback.
 */
namespace Quorvale.Game.Tests.Lobby.Chat;

/// <summary>
/// The messaging service as a double: answers at once, or, while <see cref="Hold"/> is set, when released; keeps
/// what was sent and serves the histories it was given.
/// </summary>
sealed class FakeChatService : IChatService
{
    public bool Hold;
    public bool OpenFails;
    public readonly Queue<Action> Held = new();
    public readonly List<(string Conv, string Text)> Sent = new();
    public readonly Dictionary<string, List<ChatServiceMessage>> History = new();
    public readonly List<string> Opened = new();
    public int Creates, Queries;
    /// <summary>
    /// The newest client, the one Deliver uses. It is null until CreateClient has run, and Deliver
    /// throws before that.
    /// </summary>
    public Client? Current;

    public void Initialize(string serverAddress, Action<int, string> log) { }

    public IChatClient CreateClient(string clientId)
    {
        Opened.Add(clientId);
        return Current = new Client(this);
    }

    /// <summary>
    /// Runs until the queue is empty, so a request made by a released callback while Hold stays set
    /// is answered in the same call.
    /// </summary>
    public void Release()
    {
        while (Held.TryDequeue(out var answer)) answer();
    }

    /// <summary>A message arriving from the service.</summary>
    public void Deliver(string conv, string from, string? text) => Current!.OnMessage?.Invoke(conv, new ChatServiceMessage(conv, from, text));

    public static string PrivateId(string friendId) => "private-" + friendId;

    void Answer(Action answer)
    {
        if (Hold) Held.Enqueue(answer);
        else answer();
    }

    public sealed class Client(FakeChatService service) : IChatClient
    {
        public bool Closed;
        public Action<string, ChatServiceMessage>? OnMessage { get; set; }
        public void Open(bool force, Action<bool> done) => service.Answer(() => done(!service.OpenFails));
        public void GetConversation(string id, Action<IChatConversation?> done) => service.Answer(() => done(new Conversation(service, id)));

        public void CreateConversation(IReadOnlyList<string> members, string name, bool unique, Action<IChatConversation?> done)
        {
            // Counted when asked, not when answered, so overlapping requests show even while held.
            // The id comes from the first member, so the friend must be listed first.
            service.Creates++;
            service.Answer(() => done(new Conversation(service, PrivateId(members[0]))));
        }

        public void CreateChatRoom(string name, Action<IChatConversation?> done) => service.Answer(() => done(new Conversation(service, "room")));
        public void Close() => Closed = true;
    }

    sealed class Conversation(FakeChatService service, string id) : IChatConversation
    {
        public string Id { get; } = id;
        public void Join(Action<bool> done) => service.Answer(() => done(true));

        public void QueryMessages(int limit, Action<IReadOnlyList<ChatServiceMessage>?> done)
        {
            service.Queries++;
            // A conversation without a given history answers with an empty list, not null.
            var all = service.History.TryGetValue(Id, out var list) ? list : [];
            service.Answer(() => done(all.TakeLast(limit).ToList()));
        }

        /// <summary>
        /// Only recorded: nothing comes back through OnMessage, so a sender sees its own line only
        /// if the code under test reports it.
        /// </summary>
        public void Send(string text) => service.Sent.Add((Id, text));
        public void Quit(Action<bool> done) => done(true);
    }
}
