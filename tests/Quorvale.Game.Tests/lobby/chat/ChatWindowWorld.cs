/*
 * Gives a test one open chat window, with the fake service, a logged-in player and a list that
 * collects toasts. Create one per test and dispose it, which disposes the form harness underneath.
 */
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Lobby.Chat;

/// <summary>The chat gate open over no home screen, its client logged in as "me" against a <see cref="FakeChatService"/>.</summary>
sealed class ChatWindowWorld : IDisposable
{
    public const string Me = "me";

    /// <summary>
    /// The order matters: templates are registered before the form opens, and the service and user
    /// are set before init, which logs that user in to that service. The two frames at the end let
    /// the form settle.
    /// </summary>
    public ChatWindowWorld(HttpMessageHandler? backend = null)
    {
        ChatFormTemplates.Register(Forms.Forms);
        if (backend != null) NetworkUtil.Configure(new BackendClientSettings { BaseAddress = FakeBackend.Address, AuthKey = "k" }, backend);
        Forms.World.Chat.Service = Service;
        OCBridge.ShowToast = Toasts.Add;
        Global.Ins.LoginUser = new LoginUser { id = Me };
        UserData.data.nickName = "Me";
        WorldChatManager.init();
        Gate = Forms.Open<UIChatGate>(UIFormId.UIChatGate, null);
        Forms.Host.Step(2);
    }

    public FormHarness Forms { get; } = new();
    public FakeChatService Service { get; } = new();
    public List<string> Toasts { get; } = new();
    public UIChatGate Gate { get; }
    public ChatPanel Panel => Gate.chatPanel;
    public WorldChatGate Ticker => Gate.ticker;

    public static string Line(string name, int type, string content, string extra = "") =>
        GameJson.Write(new ChatMsg(name, "1", type, content, 1, 0) { extra = extra });

    public void Step(int frames = 1) => Forms.Host.Step(frames);

    public void Dispose() => Forms.Dispose();
}
