namespace Quorvale;

/// <summary>A conversation of the messaging service.</summary>
public interface IChatConversation
{
    string Id { get; }

    void Join(Action<bool> done);

    /// <summary>The most recent messages of every kind, at most <paramref name="limit"/>, oldest first; null when it failed.</summary>
    void QueryMessages(int limit, Action<IReadOnlyList<ChatServiceMessage>?> done);

    /// <summary>Sends a text message; delivery is not awaited.</summary>
    void Send(string text);

    void Quit(Action<bool> done);
}
