/*
 * Tests the chat gate around the chat window: the ticker's text, when the small entry is visible
 * and how often the friend list is requested. ChatWindowWorld supplies the gate, the panel and a
 * chat service whose Deliver call stands for an incoming message. The ticker changes within that
 * call, whereas visibility and requests follow from stepped frames.
 */
namespace Quorvale.Game.Tests.Lobby.Chat;

public sealed class ChatGateTests
{
    static string World => WorldChatManager.WorldChatId;

    [Fact]
    public void The_ticker_names_the_channel_and_reads_each_kind_of_line()
    {
        using var w = new ChatWindowWorld();
        var ticker = w.Ticker;
        string Text(string key) => FormTexts.GetString(w.Forms.Context, key);
        (string Label, string Line) Now() => (ticker.txtType.Text, ticker.txtMsg.Text);

        w.Service.Deliver(World, "x", ChatWindowWorld.Line("N", ChatMsgType.Emoji, "4"));
        Assert.Equal((Text("UIChat.World"), "*" + Text("UIChat.EMOJI_4") + "*【N】"), Now());
        // The sender's name holds a placeholder and a tag on purpose: it must go in as a format
        // argument and appear unchanged, not be formatted again.
        w.Service.Deliver(World, "x", ChatWindowWorld.Line("{0}<b>", ChatMsgType.RoomInvite, "77"));
        Assert.Equal((Text("UIChat.World"), string.Format(Text("UIChat.JoinRoom"), "{0}<b>")), Now());
        w.Service.Deliver("private-f", "f", ChatWindowWorld.Line("F", ChatMsgType.Text, "hey"));
        Assert.Equal((Text("MainMenu.BtnFriend"), "hey【F】"), Now());
        w.Service.Deliver("private-f", "f", ChatWindowWorld.Line("F", ChatMsgType.RoomInvite, "5"));
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_TEAM_CHAT, [new ChatMsg("T", "1", ChatMsgType.Emoji, "9", 1, 0)]);
        // After the friend's invite and the team emoji numbered 9, the label has moved to the team
        // channel but the line is still the last text shown.
        Assert.Equal((Text("UIChat.Team"), "hey【F】"), Now());
        // A payload that cannot be parsed changes neither the label nor the line.
        w.Service.Deliver(World, "x", "{broken");
        Assert.Equal((Text("UIChat.Team"), "hey【F】"), Now());
        Assert.Equal(WorldChatGate.Channels[WorldChatGate.Team].Colour, ticker.txtType.Color);
    }

    [Fact]
    public void The_small_entry_shows_only_over_a_shown_home_screen_while_the_window_is_away()
    {
        using var w = new ChatWindowWorld();
        var home = w.Forms.Context.Scenes.Active.CreateObject("home");
        w.Step();
        Assert.False(w.Gate.minChat.ActiveSelf);
        w.Gate.mainPanel = home;
        w.Step();
        Assert.True(w.Gate.minChat.ActiveSelf);

        w.Gate.OpenChat();
        w.Step();
        Assert.False(w.Gate.minChat.ActiveSelf);
        // The window must finish sliding in before it is hidden. Half a slide later it is still
        // leaving, so the entry stays away; it returns once the slide out is over.
        w.Forms.StepSeconds(ChatPanel.SlideSeconds + 0.1f);
        w.Panel.hide();
        w.Forms.StepSeconds(ChatPanel.SlideSeconds / 2);
        Assert.False(w.Gate.minChat.ActiveSelf);
        w.Forms.StepSeconds(ChatPanel.SlideSeconds);
        Assert.True(w.Gate.minChat.ActiveSelf);
        home.SetActive(false);
        w.Step();
        Assert.False(w.Gate.minChat.ActiveSelf);
    }

    [Fact]
    public void The_ticker_asks_for_the_friend_list_every_60_seconds_only_while_it_is_shown()
    {
        var backend = new FakeBackend(200, """{"code":0,"data":{"list":[]},"msg":""}""");
        using var w = new ChatWindowWorld(backend);
        int Asked() => backend.Seen.Count(r => r.Url.EndsWith("/friendList", StringComparison.Ordinal));
        // Requests are answered on other threads: wait for each to be seen, and for none to be on its way.
        void Settle(int asked) => HostWaits.RunUntil(w.Forms.Host, () => Asked() == asked && w.Forms.Context.Coroutines.Count == 0, TimeSpan.FromSeconds(20));
        // No home screen yet: the ticker is hidden and its ticks ask nothing.
        w.Forms.StepSeconds(WorldChatGate.FriendListSeconds + 1);
        Settle(0);
        w.Gate.mainPanel = w.Forms.Context.Scenes.Active.CreateObject("home");
        // The earlier wait ran one second past the interval, so each further interval contains one
        // tick well inside it and adds exactly one request.
        w.Forms.StepSeconds(WorldChatGate.FriendListSeconds);
        Settle(1);
        w.Forms.StepSeconds(WorldChatGate.FriendListSeconds);
        Settle(2);
    }
}
