/*
 * Carries team chat both ways through the room. Send turns text or an emoji number into a ChatMsg,
 * writes it as JSON and hands it to MultiplayerManager without drawing it; a line enters the list
 * only when a MULT_TEAM_CHAT event reaches onRecvMsg. Joining and leaving a room both run
 * updateRoomStatus, which sets the tip and the list to match the session.
 */
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// The team tab: lines of the current room's players, sent through the room to everyone, the sender included, and
/// drawn when they come back. Leaving the room clears them.
/// </summary>
public sealed class TeamChatPanel : Component
{
    public ChatPanel panel = null!;
    public ChatLineList list = null!;
    public GameObject noTeamTip = null!;

    static readonly string[] RoomMessages = [GameManagerEvents.MULT_ON_LEFT_ROOM, GameManagerEvents.MULT_JOINED_ROOM];

    /// <summary>
    /// With no NetworkSession the pattern fails on null, which counts as not being in a room.
    /// </summary>
    bool InRoom => Context.Services.Get<NetworkSession>() is { InRoom: true };

    protected override void Start()
    {
        updateRoomStatus();
        foreach (var message in RoomMessages) EventManager.Ins.Subscribe(message, this, _ => updateRoomStatus());
        // Event arguments are untyped, so a call with none, or with a first one that is not a
        // ChatMsg, is ignored.
        EventManager.Ins.Subscribe(GameManagerEvents.MULT_TEAM_CHAT, this, args => { if (args.Length > 0 && args[0] is ChatMsg msg) onRecvMsg(msg); });
        // The tab hides itself only after subscribing, and the subscriptions last until OnDestroy,
        // so they stay registered while it is hidden.
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var message in RoomMessages) EventManager.Ins.Unsubscribe(message, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.MULT_TEAM_CHAT, this);
    }

    public void updateRoomStatus()
    {
        noTeamTip.SetActive(!InRoom);
        if (!InRoom) list.Clear();
    }

    public void sendTextMsg()
    {
        if (!InRoom)
        {
            OCBridge.ShowToast("UIChat.NoTeam");
            return;
        }
        if (panel.input.Text.Length == 0)
        {
            OCBridge.ShowToast("UIChat.PleasEnterMessage");
            return;
        }
        Send(ChatMsgType.Text, panel.input.Text);
    }

    public void sendEmojiMsg(int i)
    {
        if (!InRoom)
        {
            OCBridge.ShowToast("UIChat.NoTeam");
            return;
        }
        // The emoji number travels as plain digits in the content, so emoji 12 is sent as "12" in
        // every culture.
        Send(ChatMsgType.Emoji, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void onRecvMsg(ChatMsg msg)
    {
        list.TrimBeforeAdding();
        // The sender's id is read from extra, where Send put it; a match with OwnId marks the
        // player's own line.
        list.Add(msg.extra, msg, own: msg.extra == ChatPanel.OwnId, invites: false);
    }

    // The team channel carries no sender, so the line names its own in "extra".
    void Send(int type, string content)
    {
        var msg = ChatPanel.Record(type, content);
        msg.extra = ChatPanel.OwnId;
        if (MultiplayerManager.Ins is { } rooms) rooms.SendTeamChat(GameJson.Write(msg));
        else Log.Warning("Team chat without a room manager: the line was not sent");
        panel.input.Text = "";
        panel.emojiList.SetActive(false);
    }
}
