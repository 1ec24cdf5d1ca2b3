namespace Quorvale;

/// <summary>The chat client's state of one game world; <see cref="WorldChatManager"/> reaches it.</summary>
public sealed class ChatClientState
{
    /// <summary>The messaging service; null until start-up picks the backend's (tests put a double here first).</summary>
    public IChatService? Service;
    public IChatClient? client;
    public IChatConversation? conversation;
    public IChatConversation? chatRoom;
    public readonly List<CacheMessage> cacheMsgList = new();
    public readonly Queue<long> worldChatTimeQueue = new();
    public readonly List<Action<string, string>> onWorldMessageCallbacks = new();
    public readonly List<Action<string, string>> onPrivateMessageCallbacks = new();
    public readonly Dictionary<string, IChatConversation> privateConvList = new();
    /// <summary>Callbacks of private openings still waiting for the service, by friend: one opening per friend.</summary>
    public readonly Dictionary<string, List<Action>> openingPrivate = new();
    public bool isInit;
    /// <summary>The id start-up logged in with; another id at the next start-up logs in again.</summary>
    public string loginId = "";
    /// <summary>Raised at each start-up, so answers meant for an earlier login are dropped.</summary>
    public int generation;
    public long lastUpdateTime;
    public long t;
    /// <summary>The living world tab's redraw from the cache; null while no world tab lives.</summary>
    public Action? worldTabRedraw;
    /// <summary>The living chat window and world tab, if any.</summary>
    public ChatPanel? panel;
    public WorldChatPanel? worldTab;
    /// <summary>The drawn emojis, made on first use.</summary>
    public readonly Quorvale.Engine.UI.UITexture?[] emojiPictures = new Quorvale.Engine.UI.UITexture?[9];
}
