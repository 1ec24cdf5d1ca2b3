using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One friend of the friend tab: avatar, name, status and the count of unread lines from them.</summary>
public sealed class ItemChatFriend : Component
{
    public const string InRoomText = "组队中", OnlineText = "在线", OfflineText = "离线";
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
        (string Text, Color Colour)? status = entry.status switch
        {
            2 => (InRoomText, ActiveStatus),
            1 => (OnlineText, ActiveStatus),
            0 => (OfflineText, OfflineStatus),
            _ => null,
        };
        if (status is { } s)
        {
            statusText.Text = s.Text;
            statusText.Color = s.Colour;
        }
        updateNewMsg();
    }

    public void onSelect()
    {
        tab.selectFriend(openId);
        selectBg.SetActive(true);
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
