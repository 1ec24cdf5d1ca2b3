/*
 * Builds the row's objects in code and stores the parts that change later in the fields of an
 * ItemChatFriend. Name and status stay empty until init is run on the returned item. The selection
 * frame and the unread tag start switched off; onSelect shows the first, and updateNewMsg the
 * second once there are unread lines.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>A friend row of the friend tab: avatar, name over status, and a red count of unread lines.</summary>
public static class ItemChatFriendTemplate
{
    public const float Height = 120;

    public static ItemChatFriend Create(RectTransform list)
    {
        var row = list.CreateChild("itemChatFriend", UIObjects.TopLeft, Vector2.Zero, new Vector2(0, Height));
        UIStyle.Card(row, Color.White, radius: 24, shadow: false).OutlineColor = UIPalette.Dark.WithAlpha(0.2f);
        var item = row.Add<ItemChatFriend>();
        var selected = row.CreateChild("selectBg").Stretch().Add<Image>();
        selected.Color = UIPalette.Main.WithAlpha(0.45f);
        selected.CornerRadius = 24;
        selected.OutlineWidth = 5;
        selected.OutlineColor = UIPalette.Main;
        item.selectBg = selected.GameObject;
        selected.GameObject.SetActive(false);
        item.avatarGroup = ProfileWidgets.Avatar(row, "avatarGroup", 14, 14, 92);
        // Both text boxes start at x 122, clear of the avatar on the left. The name takes y 14 to
        // 64 and the status begins at 64, so changing one height means moving the other.
        var name = row.Text("nameText", "", 122, 14, 230, 50, UIPalette.BodySize, UIPalette.Dark, localize: false);
        name.Wrap = false;
        name.ShrinkToFit = true;
        // Markup characters in a friend's name stay literal text.
        name.RichText = false;
        item.nameText = name;
        item.statusText = row.Text("statusText", "", 122, 64, 230, 42, 28, UIPalette.RarityNormal, localize: false);
        item.statusText.OutlineWidth = 3;
        item.statusText.OutlineColor = UIPalette.Dark.WithAlpha(0.7f);
        var tag = row.CreateChild("newMsgTag", UIObjects.TopRight, new Vector2(-10, -10), new Vector2(48, 48));
        UIStyle.Card(tag, UIPalette.Cancel, radius: 24, shadow: false);
        item.newMsgCount = UIStyle.Label(tag.CreateChild("count").Stretch(), "0", 26, Color.White, TextAnchor.MiddleCenter, localize: false);
        item.newMsgTag = tag.GameObject;
        tag.GameObject.SetActive(false);
        var button = row.Add<Button>();
        // The click is wired before tab is set, so init must follow before the row can be used.
        button.OnClick.AddListener(item.onSelect);
        return item;
    }
}
