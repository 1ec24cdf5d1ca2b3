namespace Quorvale;

/// <summary>One logged-in user of the messaging service. A failed step answers false or null.</summary>
public interface IChatClient
{
    /// <summary>Every message that arrives for this user, with its conversation.</summary>
    Action<string, ChatServiceMessage>? OnMessage { get; set; }

    /// <summary>Logs in; <paramref name="force"/> takes the id over from another session.</summary>
    void Open(bool force, Action<bool> done);

    void GetConversation(string id, Action<IChatConversation?> done);

    /// <summary>With <paramref name="unique"/>, the one conversation of exactly these members, the same on both sides.</summary>
    void CreateConversation(IReadOnlyList<string> members, string name, bool unique, Action<IChatConversation?> done);

    void CreateChatRoom(string name, Action<IChatConversation?> done);

    /// <summary>Logs out; nothing arrives afterwards.</summary>
    void Close();
}
