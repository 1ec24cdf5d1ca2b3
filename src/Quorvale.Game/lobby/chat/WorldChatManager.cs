namespace Quorvale;

/// <summary>
/// Stand-in until the world chat client lands: <see cref="init"/> starts the chat once per world with the
/// logged-in id and later calls do nothing; there is no messaging service behind it yet.
/// </summary>
public static class WorldChatManager
{
    public static bool Started => GameWorld.Current.WorldChatStarted;

    public static void init()
    {
        var world = GameWorld.Current;
        if (world.WorldChatStarted) return;
        world.WorldChatStarted = true;
        Global.Ins.Log.Info("Chat client started");
    }
}
