/*
 * Fills and opens the chat window for a developer run. When the request asks for other players,
 * Show first calls AddSamples, which adds lines to the shared world chat cache and replaces the
 * friend list. Only then does it open the requested tab, so the showCacheMsg calls come after the
 * cache is filled. Team lines bypass that cache and go straight to the team panel.
 */
namespace Quorvale;

/// <summary>
/// The developer run's sample chat for the chat gate: with ":other", made-up players' world, private and team lines
/// (one name carries markup, which must show as typed); the tab asked for slides the window in on that tab.
/// </summary>
static class DevChatSamples
{
    /// <summary>
    /// Ties three places together: the sender of the private lines, the first friend list entry and
    /// the chat opened by quickChat. They must agree for the samples to belong to one conversation.
    /// </summary>
    const string Friend = "dev-friend-0";

    /// <summary>
    /// An empty Id marks the player's own line: AddSamples then uses ChatPanel.OwnId and
    /// ChatPanel.Line, and ignores the tuple's name, gender and avatar.
    /// </summary>
    static readonly (string Id, string Name, int Gender, int Avatar, int Type, string Content)[] World =
    [
        ("dev-a", "<color=#ff0000>Pebble</color>", 2, 3, ChatMsgType.Text, "Anyone up for a team match? I saved a seat for you!"),
        ("dev-b", "Nimbus", 1, 5, ChatMsgType.Emoji, "1"),
        ("", "", 0, 0, ChatMsgType.Text, "Me! Give me one minute to finish dressing my dino."),
        ("dev-c", "Tansy", 2, 1, ChatMsgType.RoomInvite, "4821"),
        ("dev-b", "Nimbus", 1, 5, ChatMsgType.Text, "ok"),
    ];

    static readonly (bool Own, int Type, string Content)[] Private =
    [
        (false, ChatMsgType.Text, "Hi! Thanks for the friend request."),
        (true, ChatMsgType.Text, "Hi Pebble! Want to play the honeycomb floor later?"),
        (false, ChatMsgType.Emoji, "2"),
    ];

    public static void Show(UIChatGate gate, DevFormOpen.Request request)
    {
        if (request.Other) AddSamples(gate);
        var panel = gate.chatPanel;
        // Any other tab number, including the default 0, opens nothing, though samples requested
        // with it have already been added.
        switch (request.Tab)
        {
            case 1:
                panel.show();
                panel.checkTabWorld();
                panel.worldPanel.showCacheMsg();
                break;
            case 2:
                panel.quickChat(Friend);
                panel.friendPanel.showCacheMsg();
                break;
            case 3:
                panel.show();
                panel.checkTabTeam();
                if (request.Other) TeamSamples(panel.teamPanel);
                break;
        }
    }

    static void AddSamples(UIChatGate gate)
    {
        string own = ChatPanel.OwnId;
        var cache = WorldChatManager.cacheMsgList;
        foreach (var (id, name, gender, avatar, type, content) in World)
        {
            string json = id.Length == 0 ? ChatPanel.Line(type, content) : GameJson.Write(new ChatMsg(name, avatar.ToString(), type, content, gender, avatar % 2));
            cache.Add(new CacheMessage(id.Length == 0 ? own : id, json, isPrivate: false));
        }
        foreach (var (isOwn, type, content) in Private)
        {
            string json = isOwn ? ChatPanel.Line(type, content) : GameJson.Write(new ChatMsg("Pebble", "3", type, content, 2, 1));
            // An own line is stored under the player's id with Friend as the other party; a
            // received one is stored under Friend's id and flagged private.
            cache.Add(isOwn ? new CacheMessage(own, json, Friend) : new CacheMessage(Friend, json, isPrivate: true));
        }
        cache.Add(new CacheMessage("dev-friend-1", GameJson.Write(new ChatMsg("Quill", "7", ChatMsgType.Text, "See you in the lobby!", 1, 0)), isPrivate: true));
        // Assigns a new list instead of adding to the present one. The three entries have status
        // 1, 2 and 0, so each shows a different state.
        NetworkUtil.friendList =
        [
            new() { openId = Friend, name = "Pebble", gender = 2, status = 1, customMap = new FriendCustomMap { avatarId = 3, avatarBorder = 1 } },
            new() { openId = "dev-friend-1", name = "Quill", gender = 1, status = 2, customMap = new FriendCustomMap { avatarId = 7 } },
            new() { openId = "dev-friend-2", name = "Juniper", gender = 0, status = 0, customMap = new FriendCustomMap { avatarId = 2 } },
        ];
        // Parses the cache's first entry back from its JSON for the ticker; if it can't be read,
        // the ticker is left as it was.
        if (GameJson.TryRead(cache[0].text, out ChatMsg? first, out _)) gate.ticker.Show(WorldChatGate.World, first!);
    }

    static void TeamSamples(TeamChatPanel team)
    {
        team.noTeamTip.SetActive(false);
        team.onRecvMsg(new ChatMsg("Nimbus", "5", ChatMsgType.Text, "Blue team, stay together on the bridge!", 1, 0) { extra = "dev-b" });
        // The var pattern matches whatever Record returns and only names it, so the line goes
        // through Own.
        team.onRecvMsg(ChatPanel.Record(ChatMsgType.Emoji, "0") is var own ? Own(own) : own);
        team.onRecvMsg(new ChatMsg("Tansy", "1", ChatMsgType.Text, "On my way", 2, 1) { extra = "dev-c" });
    }

    /// <summary>
    /// Puts the player's id in extra, where the other team samples carry their sender's id, and
    /// returns the message so the call can be nested.
    /// </summary>
    static ChatMsg Own(ChatMsg msg)
    {
        msg.extra = ChatPanel.OwnId;
        return msg;
    }
}
