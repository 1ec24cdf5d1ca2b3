/*
 * Shows private conversations by filtering the shared message cache in WorldChatManager by
 * curChatFriendId. updateFriendList rebuilds the rows and closes any conversation; selectFriend
 * then asks for a private room and passes showCacheMsg, which redraws the list from the cache.
 * After that, onRecvMsg appends single lines as they arrive. Read state lives on the cached
 * messages, and updateNewMsg refreshes the tag and rows from it, so it follows changes to that
 * state.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The friend tab: the stored friend list down the side, and the private conversation with the chosen friend,
/// drawn from the chat client's cache. Lines shown while the tab is the current one count as read.
/// </summary>
public sealed class FriendChatPanel : Component
{
    public const float RowStep = 126, ListExtra = 50, LineWidth = 700;

    public ChatPanel panel = null!;
    public ChatLineList list = null!;
    public RectTransform friendListRoot = null!;
    public Func<RectTransform, ItemChatFriend> rowTemplate = null!;
    public GameObject noFriendTip = null!, chooseFriendTip = null!, newMsgTag = null!;
    public Label newMsgCount = null!;
    public readonly List<ItemChatFriend> itemFriends = [];
    /// <summary>
    /// Empty means no friend is chosen; sending is then refused with a toast and incoming lines are
    /// not drawn.
    /// </summary>
    public string curChatFriendId = "";

    bool IsCurrentTab => GameObject.ActiveSelf;

    protected override void Start()
    {
        // The subscription lasts until OnDestroy and not just while the page is active, so the
        // unread tag also follows messages that arrive on another tab.
        WorldChatManager.addOnPrivateMessageCallback(onRecvMsg);
        updateFriendList();
        GameObject.SetActive(false);
        // This tab does not draw invitations, so those already cached from others are marked read
        // here, as onRecvMsg does for new ones.
        foreach (var line in WorldChatManager.cacheMsgList)
            if (line.isPrivate && line.fromClientId != ChatPanel.OwnId && ChatText.Read(line.text) is { type: ChatMsgType.RoomInvite }) line.isReaded = true;
    }

    protected override void OnDestroy() => WorldChatManager.removeOnPrivateMessageCallback(onRecvMsg);

    public void updateFriendList()
    {
        foreach (var row in itemFriends) Context.Destroy(row.GameObject);
        itemFriends.Clear();
        var friends = NetworkUtil.friendList;
        foreach (var friend in friends)
        {
            if (friend.openId == ChatPanel.OwnId) continue;
            var row = rowTemplate(friendListRoot);
            row.init(this, friend);
            itemFriends.Add(row);
        }
        // Sets the scroll height by hand: 3 friends give 126 * 3 + 50 = 428.
        friendListRoot.SizeDelta = friendListRoot.SizeDelta with { Y = RowStep * friends.Count + ListExtra };
        chooseFriendTip.SetActive(friends.Count > 0);
        noFriendTip.SetActive(friends.Count == 0);
        list.Clear();
        curChatFriendId = "";
        updateNewMsg();
    }

    /// <summary>
    /// Does nothing when the friend has no row.
    /// </summary>
    public void quickChat(string friendId) => itemFriends.Find(row => row.openId == friendId)?.onSelect();

    public void selectFriend(string friendId)
    {
        curChatFriendId = friendId;
        chooseFriendTip.SetActive(false);
        foreach (var row in itemFriends) row.onUnselect();
        // showCacheMsg reads curChatFriendId when it runs, so a late callback draws the friend
        // chosen last.
        WorldChatManager.createPrivateRoom(friendId, showCacheMsg);
        updateNewMsg();
    }

    public void showCacheMsg()
    {
        // As a callback this can run after the panel has been destroyed, when its list must not be
        // touched.
        if (IsDestroyed) return;
        list.Clear();
        Log.Info("Chat with " + curChatFriendId);
        foreach (var line in WorldChatManager.cacheMsgList)
        {
            if (!line.isPrivate || !InConversation(line)) continue;
            addMsg(line.fromClientId, line.text);
            // Redrawing while another tab is current leaves the messages unread.
            if (IsCurrentTab) line.isReaded = true;
        }
        updateNewMsg();
    }

    public void onRecvMsg(string sender, string text)
    {
        var cache = WorldChatManager.cacheMsgList;
        // Relies on the cache already holding the arriving message as its last entry, since read
        // state is set on that entry and not on the text passed in.
        var newest = cache.Count > 0 ? cache[^1] : null;
        var msg = ChatText.Read(text);
        if (msg is { type: ChatMsgType.RoomInvite } && sender != ChatPanel.OwnId)
        {
            if (newest != null) newest.isReaded = true;
            return;
        }
        // A message for another conversation, or one arriving while the tab is hidden, is not
        // drawn and stays unread, so updateNewMsg can count it.
        if (curChatFriendId.Length > 0 && IsCurrentTab && newest != null && InConversation(newest))
        {
            addMsg(sender, text);
            newest.isReaded = true;
        }
        updateNewMsg();
    }

    public void updateNewMsg()
    {
        int count = WorldChatManager.UnreadPrivateCount();
        newMsgTag.SetActive(count > 0);
        newMsgCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var row in itemFriends) row.updateNewMsg();
    }

    public void sendTextMsg()
    {
        if (curChatFriendId.Length == 0)
        {
            OCBridge.ShowToast("UIChat.ChooseFriend");
            return;
        }
        if (panel.input.Text.Length == 0)
        {
            OCBridge.ShowToast("UIChat.PleasEnterMessage");
            return;
        }
        // The field is emptied only when the send reports success, so a failed message stays there
        // to be sent again.
        if (WorldChatManager.sendPrivateTextMsg(curChatFriendId, ChatPanel.Line(ChatMsgType.Text, panel.input.Text))) panel.input.Text = "";
    }

    public void sendEmojiMsg(int i)
    {
        if (curChatFriendId.Length == 0)
        {
            OCBridge.ShowToast("UIChat.ChooseFriend");
            return;
        }
        if (WorldChatManager.sendPrivateTextMsg(curChatFriendId, ChatPanel.Line(ChatMsgType.Emoji, i.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            panel.emojiList.SetActive(false);
    }

    // A line of the open conversation: from the selected friend, or the player's own to that friend.
    bool InConversation(CacheMessage line) =>
        (line.fromClientId == curChatFriendId && line.toFriend.Length == 0) || (line.fromClientId == ChatPanel.OwnId && line.toFriend == curChatFriendId);

    void addMsg(string sender, string text)
    {
        // Text that is no line record is skipped, and an invitation yields no bubble because
        // invites is false. Short text caps bubbles at 440 within the 700 wide line.
        if (ChatText.Read(text) is { } msg) list.Add(sender, msg, own: sender == ChatPanel.OwnId, invites: false, shortText: true);
    }
}
