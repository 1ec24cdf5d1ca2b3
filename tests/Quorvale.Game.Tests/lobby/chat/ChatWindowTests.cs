/*
 * Drives the world, team and friend tabs of the chat window and checks what they draw, refuse and
 * count. The tests open a ChatWindowWorld, feed it lines through the fake service, an event or a
 * panel method, and read the resulting line objects, toasts or sent list. World and private lines
 * travel as JSON text with the sender's id beside it, while team lines arrive as ready ChatMsg
 * objects that carry the sender's id in extra.
 */
using Quorvale.Framework;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests.Lobby.Chat;

public sealed class ChatWindowTests
{
    static string World => WorldChatManager.WorldChatId;

    /// <summary>
    /// The cut comes only when more than 200 lines are already there: 200 + 1 = 201, but 201 - 100
    /// + 1 = 102.
    /// </summary>
    [Theory]
    [InlineData(200, 201)]
    [InlineData(201, 102)]
    public void A_long_world_or_team_list_drops_its_oldest_hundred_before_adding(int before, int after)
    {
        using var w = new ChatWindowWorld();
        var world = w.Panel.worldPanel;
        var team = w.Panel.teamPanel;
        for (int i = 0; i < before; i++)
        {
            world.list.Add("x", new ChatMsg("N", "1", ChatMsgType.Text, "line " + i, 1, 0), own: false, invites: true);
            team.list.Add("x", new ChatMsg("N", "1", ChatMsgType.Text, "line " + i, 1, 0), own: false, invites: false);
        }
        world.onRecvMsg("x", ChatWindowWorld.Line("N", ChatMsgType.Text, "newest"));
        team.onRecvMsg(new ChatMsg("N", "1", ChatMsgType.Text, "newest", 1, 0) { extra = "x" });
        Assert.Equal((after, after), (world.list.Lines.Count, team.list.Lines.Count));
        Assert.Equal("newest", world.list.Lines[^1].msgText.Text);
        // h is the sum of the line heights, each cut to a whole number, plus a gap per line, so
        // dropped lines must be taken out of it as well.
        Assert.Equal(world.list.Lines.Sum(l => (int)l.Height + ChatLineList.Gap), world.list.h);
    }

    [Fact]
    public void The_world_redraw_shows_only_the_world_lines_among_the_last_hundred_cache_entries()
    {
        using var w = new ChatWindowWorld();
        var cache = WorldChatManager.cacheMsgList;
        cache.Clear();
        for (int i = 0; i < 250; i++)
        {
            // The last hundred entries are 150 to 249. Three in every ten of them are private,
            // which leaves 70 world lines, the first being entry 153; older world lines do not
            // fill the places the private ones take.
            bool isPrivate = i >= 150 && i % 10 < 3;
            cache.Add(new CacheMessage("x", ChatWindowWorld.Line("N", ChatMsgType.Text, "entry " + i), isPrivate));
        }
        w.Panel.worldPanel.showCacheMsg();
        Assert.Equal(70, w.Panel.worldPanel.list.Lines.Count);
        Assert.Equal("entry 153", w.Panel.worldPanel.list.Lines[0].msgText.Text);
    }

    /// <summary>
    /// Type, content, and whether a line is drawn. An emoji needs an index inside the table, and a
    /// type outside the three kinds, here 7, draws nothing.
    /// </summary>
    public static readonly TheoryData<int, string, bool> WorldLines = new()
    {
        { ChatMsgType.Text, "hello", true },
        { ChatMsgType.Emoji, "8", true },
        { ChatMsgType.Emoji, "9", false },
        { ChatMsgType.Emoji, "x", false },
        { ChatMsgType.RoomInvite, "4821", true },
        { 7, "?", false },
    };

    [Theory]
    [MemberData(nameof(WorldLines))]
    public void The_world_tab_draws_text_emoji_and_invitation_lines_and_nothing_else(int type, string content, bool drawn)
    {
        using var w = new ChatWindowWorld();
        w.Service.Deliver(World, "x", ChatWindowWorld.Line("N", type, content));
        // Text that is not JSON must be skipped without an exception and without adding to the
        // expected count.
        w.Service.Deliver(World, "x", "not a line record");
        var lines = w.Panel.worldPanel.list.Lines;
        Assert.Equal(drawn ? 1 : 0, lines.Count);
        if (type == ChatMsgType.Emoji && drawn) Assert.Equal("angry", lines[0].emojiAniStatus);
    }

    [Fact]
    public void A_team_line_is_the_players_own_when_extra_is_their_id_and_leaving_the_room_clears_the_list()
    {
        using var w = new ChatWindowWorld();
        var team = w.Panel.teamPanel;
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_TEAM_CHAT, [new ChatMsg("Me", "1", ChatMsgType.Text, "mine", 1, 0) { extra = ChatWindowWorld.Me }]);
        // The team tab does not draw room invitations, so this one is missing from the two lines
        // expected below.
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_TEAM_CHAT, [new ChatMsg("Other", "1", ChatMsgType.RoomInvite, "1", 1, 0) { extra = "x" }]);
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_TEAM_CHAT, [new ChatMsg("Other", "1", ChatMsgType.Text, "theirs", 1, 0) { extra = "x" }]);
        w.Step();
        // The object's name shows which side the line is on: lineOwn when extra equals the
        // logged-in id, otherwise lineOther.
        Assert.Equal(["lineOwn", "lineOther"], team.list.Lines.Select(l => l.GameObject.Name));
        team.sendTextMsg();
        Assert.Equal(["UIChat.NoTeam"], w.Toasts);
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_ON_LEFT_ROOM);
        w.Step();
        Assert.Empty(team.list.Lines);
    }

    [Theory]
    [InlineData(Language.English, new[] { "Offline", "Online", "In a room" }, "Join my room and play together!")]
    [InlineData(Language.ChineseSimplified, new[] { "离线", "在线", "组队中" }, "加入房间一起开黑吧！")]
    public void Friend_rows_and_room_invitations_speak_the_players_language(Language language, string[] statuses, string invitation)
    {
        using var w = new ChatWindowWorld();
        GameEntry.Localization.Language = language;
        // The dictionary comes from the repository's asset folder, so the real wording is tested
        // along with the mapping of status 0, 1 and 2.
        Assert.True(GameEntry.Localization.ParseData(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "Localization", language.ToString(), "Dictionaries", "Default.xml"))));
        NetworkUtil.friendList = [.. Enumerable.Range(0, 3).Select(s => new FriendStatusObj { openId = "f" + s, name = "Friend" + s, status = s })];
        w.Panel.checkTabFriend();
        // Sorting by status keeps the check independent of the order in which the panel lists
        // friends.
        Assert.Equal(statuses, w.Panel.friendPanel.itemFriends.OrderBy(i => i.friend.status).Select(i => i.statusText.Text));

        w.Panel.worldPanel.onRecvMsg("x", ChatWindowWorld.Line("N", ChatMsgType.RoomInvite, "4821"));
        Assert.Equal(invitation + "\n4821", w.Panel.worldPanel.list.Lines[^1].msgText.Text);
    }

    [Fact]
    public void Private_lines_count_as_unread_until_the_friend_tab_shows_their_conversation()
    {
        using var w = new ChatWindowWorld();
        // The list also holds the player, whose own entry must not become a row.
        NetworkUtil.friendList = [new FriendStatusObj { openId = "f", name = "Friend", status = 1 }, new FriendStatusObj { openId = ChatWindowWorld.Me, name = "Me" }];
        var friend = w.Panel.friendPanel;
        w.Service.Deliver("private-f", "f", ChatWindowWorld.Line("Friend", ChatMsgType.Text, "psst"));
        w.Service.Deliver("private-s", "stranger", ChatWindowWorld.Line("S", ChatMsgType.Text, "hi"));
        w.Service.Deliver("private-f", "f", ChatWindowWorld.Line("Friend", ChatMsgType.RoomInvite, "5"));
        w.Panel.checkTabFriend();
        Assert.Single(friend.itemFriends);
        // Three private lines came in, yet the total is 2: the stranger's counts although they
        // have no row, and the room invitation does not count.
        Assert.Equal(("2", true, "1"), (friend.newMsgCount.Text, friend.itemFriends[0].newMsgTag.ActiveSelf, friend.itemFriends[0].newMsgCount.Text));

        w.Panel.quickChat("f");
        // Showing the conversation with f marks its line as read, which leaves only the stranger's
        // unread.
        Assert.Equal(["psst"], friend.list.Lines.Select(l => l.msgText.Text));
        Assert.Equal(1, WorldChatManager.UnreadPrivateCount());
        w.Panel.input.Text = "hello back";
        w.Panel.sendTextMsg();
        w.Service.Deliver("private-f", "f", ChatWindowWorld.Line("Friend", ChatMsgType.Emoji, "3"));
        // psst, the sent line and the emoji make three. The emoji adds nothing to the unread count
        // because its conversation is on show.
        Assert.Equal(3, friend.list.Lines.Count);
        Assert.Equal(("", 1), (w.Panel.input.Text, WorldChatManager.UnreadPrivateCount()));
    }

    [Fact]
    public void Sends_without_a_friend_or_text_are_refused_and_keep_the_input()
    {
        using var w = new ChatWindowWorld();
        w.Panel.checkTabFriend();
        w.Panel.input.Text = "hi";
        w.Panel.sendTextMsg();
        w.Panel.checkTabWorld();
        w.Panel.sendTextMsg();
        // First no friend is chosen, then the world tab has no text to send; both are refused
        // before the service is reached.
        Assert.Equal(["UIChat.ChooseFriend", "UIChat.PleasEnterMessage"], w.Toasts);
        Assert.Empty(w.Service.Sent);
    }

    [Theory]
    [InlineData("hello", 90, 32)]
    [InlineData("aaaa aaaa aaaa aaaa aaaa aaaa aaaa aaaa aaaa aaaa", ChatMsgBubble.DefaultMaxWidth, 64)]
    public void A_bubble_is_sized_by_its_measured_text(string text, float width, float height)
    {
        using var w = new ChatWindowWorld();
        var line = w.Panel.worldPanel.list.Add("x", new ChatMsg("N", "1", ChatMsgType.Text, text, 1, 0), own: false, invites: true)!;
        Assert.Equal((width, height), (UIObjects.RectOf(line.msgText.GameObject).SizeDelta.X, UIObjects.RectOf(line.msgText.GameObject).SizeDelta.Y));
        Assert.Equal((width + 60, height + 50), (line.bubbleFrame.SizeDelta.X, line.bubbleFrame.SizeDelta.Y));
        Assert.Equal(height + 130, line.Height);
    }
}
