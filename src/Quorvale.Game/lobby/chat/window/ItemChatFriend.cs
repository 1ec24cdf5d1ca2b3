/*
 * Fills one row from a friend's status record and reports a tap to the owning FriendChatPanel by
 * open id. The row has to go through init before it can be selected, because tab is unset until
 * then. It keeps no unread count of its own: updateNewMsg reads it from WorldChatManager, once in
 * init and again whenever it is called.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One friend of the friend tab: avatar, name, status and the count of unread lines from them.</summary>
public sealed class ItemChatFriend : Component
{
    /// <summary>Status words by status (0 offline, 1 online, 2 in a room), read in the player's language.</summary>
    public static readonly string[] StatusKeys = ["UIChat.Status0", "UIChat.Status1", "UIChat.Status2"];
    public static readonly Color ActiveStatus = new(1, 1, 0.2f, 1), OfflineStatus = new(0.6f, 0.6f, 0.6f, 1);

    public GameObject selectBg = null!;
    public Label nameText = null!, statusText = null!, newMsgCount = null!;
    public AvatarGroup avatarGroup = null!;
    public GameObject newMsgTag = null!;
    public FriendChatPanel tab = null!;
    public FriendStatusObj friend = new();
    public string openId = "";

    public void init(FriendChatPanel owner, FriendStatusObj entry)
    {
        tab = owner;
        friend = entry;
        openId = entry.openId;
        nameText.Text = ChatText.Cap(entry.name, ChatText.NameCap);
        avatarGroup.Init(FriendItem.getAvatar(entry), entry.customMap.avatarBorder);
        // StatusKeys has words for 0 to 2 only. Another status leaves the label's text and colour
        // as they were instead of indexing past the array.
        if (entry.status is >= 0 and <= 2)
        {
            statusText.Text = FormTexts.GetString(Context, StatusKeys[entry.status]);
            statusText.Color = entry.status == 0 ? OfflineStatus : ActiveStatus;
        }
        updateNewMsg();
    }

    public void onSelect()
    {
        tab.selectFriend(openId);
        selectBg.SetActive(true);
        // This hides the tag without touching the count, so a later updateNewMsg shows it again if
        // WorldChatManager still reports unread lines.
        newMsgTag.SetActive(false);
    }

    public void onUnselect() => selectBg.SetActive(false);

    public void updateNewMsg()
    {
        int count = WorldChatManager.UnreadFrom(openId);
        newMsgTag.SetActive(count > 0);
        newMsgCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
