namespace Quorvale;

/// <summary>
/// The instant-messaging service as the chat client needs it, and no more. Every callback and every arriving
/// message comes on the main thread.
/// </summary>
public interface IChatService
{
    /// <summary>Log levels the service reports with.</summary>
    public const int Debug = 0, Warn = 1, Error = 2;

    /// <summary>Done before any client exists: where the service is, and where its log entries go.</summary>
    void Initialize(string serverAddress, Action<int, string> log);

    /// <summary>A client that acts as <paramref name="clientId"/> once opened.</summary>
    IChatClient CreateClient(string clientId);
}
