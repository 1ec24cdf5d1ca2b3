using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The chat ticker: one line with the newest chat line of any channel and a coloured label naming the channel.
/// It also keeps the stored friend list fresh, every 60 s while it is shown.
/// </summary>
public sealed class WorldChatGate : Component
{
    public const float FriendListSeconds = 60;
    public const int World = 0, Private = 1, Team = 2;
    const string RefreshCall = "updateFriendList";

    public static readonly (string Key, Color Colour)[] Channels =
    [
        ("UIChat.World", new Color(1, 0.85f, 0.3f, 1)),
        ("MainMenu.BtnFriend", new Color(0.25f, 0.96f, 0.22f, 1)),
        ("UIChat.Team", new Color(0.98f, 0.4f, 0.93f, 1)),
    ];

    public Label txtType = null!, txtMsg = null!;
    public Image imgType = null!;
    public UITexture[] spType = [];
    /// <summary>Runs the repeating refresh: a component that stays active while the ticker may be hidden.</summary>
    public Component timerHost = null!;

    bool _started;

    // The gate starts it when it opens: the entry may be hidden from the first frame, before a Start would run.
    protected override void Start() => Begin();

    public void Begin()
    {
        if (_started) return;
        _started = true;
        EventManager.Ins.Subscribe(GameManagerEvents.MULT_TEAM_CHAT, this, args => { if (args.Length > 0 && args[0] is ChatMsg msg) Show(Team, msg); });
        WorldChatManager.addOnWorldMessageCallback(OnWorld);
        WorldChatManager.addOnPrivateMessageCallback(OnPrivate);
        timerHost.InvokeRepeating(RefreshCall, updateFriendList, 0, FriendListSeconds);
    }

    protected override void OnDestroy()
    {
        if (!_started) return;
        WorldChatManager.removeOnWorldMessageCallback(OnWorld);
        WorldChatManager.removeOnPrivateMessageCallback(OnPrivate);
        EventManager.Ins.Unsubscribe(GameManagerEvents.MULT_TEAM_CHAT, this);
        if (Alive(timerHost)) timerHost.CancelInvoke(RefreshCall);
    }

    public void updateFriendList()
    {
        if (!IsDestroyed && GameObject.ActiveInHierarchy) NetworkUtil.getFriendList(this, null, null);
    }

    void OnWorld(string sender, string text) { if (ChatText.Read(text) is { } msg) Show(World, msg); }

    void OnPrivate(string sender, string text) { if (ChatText.Read(text) is { } msg) Show(Private, msg); }

    /// <summary>Sets the channel, then the line text; a line it cannot show leaves the previous text.</summary>
    public void Show(int channel, ChatMsg msg)
    {
        txtType.Text = FormTexts.GetString(Context, Channels[channel].Key);
        txtType.Color = Channels[channel].Colour;
        if (channel < spType.Length) imgType.Texture = spType[channel];
        if (LineText(channel, msg) is { } line) txtMsg.Text = line;
    }

    /// <summary>What the ticker reads for a line, or null when the line keeps the previous text.</summary>
    public string? LineText(int channel, ChatMsg msg)
    {
        string name = ChatText.Cap(msg.name, ChatText.TickerNameCap);
        switch (msg.type)
        {
            case ChatMsgType.Text:
                return ChatText.Cap(msg.content, ChatText.TickerCap) + "【" + name + "】";
            case ChatMsgType.Emoji when ChatEmoji.TryIndex(msg.content, out int index):
                return "*" + FormTexts.GetString(Context, ChatEmoji.NameKey(index)) + "*【" + name + "】";
            case ChatMsgType.RoomInvite when channel == World:
                return Format(FormTexts.GetString(Context, "UIChat.JoinRoom"), name);
            default:
                return null;
        }
    }

    // The dictionary's text is the format; a name with braces in it is only ever the argument.
    string Format(string pattern, string name)
    {
        try { return string.Format(CultureInfo.InvariantCulture, pattern, name); }
        catch (FormatException)
        {
            Log.Warning("The text of UIChat.JoinRoom is not a format with one argument");
            return pattern;
        }
    }
}
