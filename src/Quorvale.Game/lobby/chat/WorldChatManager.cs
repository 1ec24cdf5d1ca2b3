using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The game's one front to the messaging service: logs the player in, joins the world conversation, opens one
/// private conversation per friend, sends, keeps every line of the run in one cache and tells the chat window and
/// the ticker about each new line. Texts are <see cref="ChatMsg"/> JSON, passed on unparsed.
/// </summary>
public static partial class WorldChatManager
{
    public const int WorldLimitCount = 3;
    public const long WorldLimitSeconds = 60;
    public const long HistoryReloadSeconds = 600;
    public const int WorldHistoryCount = 100;
    public const int PrivateHistoryCount = 50;
    public const string NotInRoomLog = "不在房间内";
    public const string SnsEvent = "sorvik_game_sns";
    public const string SnsProperties = """{"recnum":1,"count":999,"snstype":"世界聊天发言"}""";

    static ChatClientState S => GameWorld.Current.Chat;
    static ILog Log => Global.Ins.Log;
    static string OwnId => Global.Ins.LoginUser?.id ?? "";

    /// <summary>The world conversation's id: the "WorldChatId" setting, or the backend's default world.</summary>
    public static string WorldChatId => ServiceSettings.Get("WorldChatId") is { Length: 24 } id ? id : DefaultWorldChatId;
    public const string DefaultWorldChatId = "5e8f1c2a9b7d4e3f6a0b1c2d";

    public static bool isInit => S.isInit;
    public static List<CacheMessage> cacheMsgList => S.cacheMsgList;
    public static IReadOnlyCollection<long> worldChatTimeQueue => S.worldChatTimeQueue;
    public static bool WorldJoined => S.conversation != null;
    public static long lastUpdateTime => S.lastUpdateTime;

    /// <summary>
    /// Start-up, once per logged-in player: a later call for the same id does nothing, one for another id (a logout
    /// and a new login) closes the old login and starts again for the new player. Failures only log.
    /// </summary>
    public static void init()
    {
        var s = S;
        string id = OwnId;
        if (s.isInit && s.loginId == id) return;
        if (s.isInit)
        {
            Log.Info("Chat client logs in again for the new player");
            Forget(s);
        }
        s.isInit = true;
        s.loginId = id;
        int generation = ++s.generation;
        if (id.Length == 0)
        {
            Log.Warning("Chat start-up without a logged-in player; chat stays offline");
            return;
        }
        if ((s.Service ??= DefaultService()) is not { } service) return;
        var log = Log;
        // The service may report from its own threads, where no world is current: the log is taken now.
        service.Initialize(NetworkUtil.BackendOrigin, (level, message) => LogEntry(log, level, message));
        var client = service.CreateClient(id);
        s.client = client;
        client.OnMessage = (conv, message) => { if (Current(generation)) OnMessage(conv, message); };
        client.Open(true, ok =>
        {
            if (!Current(generation)) return;
            if (ok) joinRoom();
            else Log.Warning("Chat login failed; chat stays offline for this run");
        });
    }

    /// <summary>Gets and joins the world conversation, then loads its history.</summary>
    public static void joinRoom()
    {
        var s = S;
        int generation = s.generation;
        s.client?.GetConversation(WorldChatId, conv =>
        {
            if (!Current(generation)) return;
            if (conv == null)
            {
                Log.Warning("The world conversation could not be found; world chat is off");
                return;
            }
            conv.Join(ok =>
            {
                if (!Current(generation)) return;
                if (!ok)
                {
                    Log.Warning("The world conversation could not be joined; world chat is off");
                    return;
                }
                s.conversation = conv;
                getHistroyMsg();
            });
        });
    }

    public static void addOnWorldMessageCallback(Action<string, string> handler) => S.onWorldMessageCallbacks.Add(handler);
    public static void removeOnWorldMessageCallback(Action<string, string> handler) => S.onWorldMessageCallbacks.Remove(handler);
    public static void addOnPrivateMessageCallback(Action<string, string> handler) => S.onPrivateMessageCallbacks.Add(handler);
    public static void removeOnPrivateMessageCallback(Action<string, string> handler) => S.onPrivateMessageCallbacks.Remove(handler);

    /// <summary>Makes a chat room named with the world id; no flow of the game uses it.</summary>
    public static void createRoom()
    {
        var s = S;
        int generation = s.generation;
        s.client?.CreateChatRoom(WorldChatId, room => { if (Current(generation)) s.chatRoom = room; });
    }

    public static void leaveRoom() => S.chatRoom?.Quit(_ => { });

    public static void onDestroy() => S.client?.Close();

    public static void addWaitTime(long seconds) => S.t += seconds;

    static void OnMessage(string conversationId, ChatServiceMessage message)
    {
        if (message.Text is not { } text) return;
        var s = S;
        bool world = conversationId == WorldChatId;
        s.cacheMsgList.Add(new CacheMessage(message.FromClientId, text, isPrivate: !world));
        Notify(world ? s.onWorldMessageCallbacks : s.onPrivateMessageCallbacks, message.FromClientId, text);
    }

    static void Notify(List<Action<string, string>> handlers, string sender, string text)
    {
        // A handler may remove itself (a tab destroyed by what it shows).
        foreach (var handler in handlers.ToArray()) handler(sender, text);
    }

    static bool Current(int generation) => GameWorld.CurrentOrNull is { } world && world.Chat.generation == generation;

    static void Forget(ChatClientState s)
    {
        s.client?.Close();
        s.client = null;
        s.conversation = null;
        s.chatRoom = null;
        s.privateConvList.Clear();
        s.openingPrivate.Clear();
        s.cacheMsgList.Clear();
        s.worldChatTimeQueue.Clear();
        s.lastUpdateTime = 0;
    }

    static IChatService? DefaultService()
    {
        if (GameWorld.Current.Context is not { } context)
        {
            Log.Warning("No engine context for the chat connection; chat stays offline");
            return null;
        }
        if (NetworkUtil.BackendOrigin.Length == 0)
        {
            // A run without a backend plays offline; chat simply is not there.
            Log.Info("No backend is configured; chat stays offline");
            return null;
        }
        return new WebSocketChatService(context.RunOnMainThread, () => PlayerCredential.Secret);
    }

    static void LogEntry(ILog log, int level, string message)
    {
        if (level == IChatService.Error) log.Error(message);
        else if (level == IChatService.Warn) log.Warning(message);
    }
}
