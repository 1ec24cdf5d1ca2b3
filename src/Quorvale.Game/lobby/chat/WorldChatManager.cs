namespace Quorvale;

/// <summary>
/// Stand-in until the world chat client lands: <see cref="init"/> starts the chat once per process with the
/// logged-in id and later calls do nothing; there is no messaging service behind it yet.
/// </summary>
public static class WorldChatManager
{
    public static bool Started { get; private set; }

    public static void init()
    {
        if (Started) return;
        Started = true;
        Global.Ins.Log.Info("Chat client started");
    }

    internal static void ResetForTests() => Started = false;
}
