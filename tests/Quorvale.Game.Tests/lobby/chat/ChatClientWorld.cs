using Quorvale.Game.Tests;

namespace Quorvale.Game.Tests.Lobby.Chat;

/// <summary>A world whose chat client talks to a <see cref="FakeChatService"/>, logged in as "me", with a hand-moved clock.</summary>
sealed class ChatClientWorld
{
    public const string Me = "me";

    public ChatClientWorld(bool start = true)
    {
        World = TestWorld.Enter();
        World.Clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        World.Chat.Service = Service;
        World.Chat.worldTabRedraw = () => Redraws++;
        OCBridge.ShowToast = Toasts.Add;
        Global.Ins.LoginUser = new LoginUser { id = Me };
        WorldChatManager.addOnWorldMessageCallback((from, text) => World_.Add((from, text)));
        WorldChatManager.addOnPrivateMessageCallback((from, text) => Private.Add((from, text)));
        if (start) WorldChatManager.init();
    }

    public GameWorld World { get; }
    public FakeChatService Service { get; } = new();
    public List<string> Toasts { get; } = new();
    public List<(string From, string Text)> World_ { get; } = new();
    public List<(string From, string Text)> Private { get; } = new();
    public int Redraws { get; private set; }

    /// <summary>The server time as the last synchronisation gave it, in Unix seconds.</summary>
    public void ServerTime(long seconds)
    {
        NetworkUtil.timeStamp = seconds;
        NetworkUtil.localTime = NetworkUtil.DeviceSeconds();
    }
}
