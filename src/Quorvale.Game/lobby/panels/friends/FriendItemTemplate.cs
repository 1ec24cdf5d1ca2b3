/*
 * Builds one friends row and returns its FriendItem with the widget fields filled in. The friend
 * part and the request part share the same area under the name, and FriendItem.Init later picks
 * which is shown. Texts are created empty and unlocalized because Init writes them from the entry.
 * The caller still has to set form, position the row and call Init, as UIFriend.ShowRows does.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of a friends row: avatar, name with gender, presence or the request buttons, and the rank badge.</summary>
public static class FriendItemTemplate
{
    /// <summary>
    /// Tied to constants in UIFriend: RowX = 425 is half this width, and RowStep = 140 leaves 10
    /// units between rows 130 high.
    /// </summary>
    public const float Width = 850, Height = 130;

    public static FriendItem Create(RectTransform parent)
    {
        var rect = parent.RowChild("FriendItem", new Vector2(0.5f, 1), new Vector2(Width, Height));
        var item = rect.Add<FriendItem>();
        item.bg = UIStyle.Card(rect, Color.White, radius: 28, shadow: false);
        rect.Add<Button>().OnClick.AddListener(item.OnClick);
        item.avatarGroup = ProfileWidgets.Avatar(rect, "avatarGroup", 18, 13, 104);
        item.txtName = rect.Text("txtName", "", 140, 14, 380, 56, UIPalette.ButtonSize, localize: false);
        // A long name stays on one line and shrinks to fit 380 units, so it ends at 520, before
        // the gender sign at 540.
        item.txtName.Wrap = false;
        item.txtName.ShrinkToFit = true;
        item.genderImage = rect.CreateChild("genderImage", UIObjects.TopLeft, new Vector2(540, -24), new Vector2(36, 36)).Add<Image>();
        (item.manGender, item.womanGender) = (RoomGenderSigns.Man(), RoomGenderSigns.Woman());

        var friend = rect.At("friendPart", 140, 70, 560, 50);
        item.txtStatus = friend.Text("txtStatus", "", 0, 0, 260, 50, UIPalette.BodySize, UIPalette.Backdrop, localize: false);
        item.txtScore = friend.Text("txtScore", "", 270, 0, 140, 50, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.6f), localize: false);
        item.friendPart = friend.GameObject;

        // Overlaps friendPart on purpose of sharing the space, so the two must not be active
        // together.
        var request = rect.At("requestPart", 140, 68, 400, 56);
        request.Button("btnAccept", "UIFriend.Accept", Color.FromRgb(140, 215, 90), 0, 0, 180, 56).OnClick.AddListener(item.AcceptFriend);
        request.Button("btnReject", "UIFriend.Reject", UIPalette.Cancel, 196, 0, 180, 56).OnClick.AddListener(item.RejectFriend);
        item.requestPart = request.GameObject;

        // Runs from 850 - 150 = 700 to 820, starting where friendPart ends (140 + 560).
        item.rankTransform = rect.At("rankTransform", Width - 150, 5, 120, 120);
        var rankImage = item.rankTransform.At("rankStageImage", 20, 0, 80, 80);
        item.rankStageImage = rankImage.Add<Image>();
        // The caption is wider than the 80-unit badge; starting at -20 with a width of 120 puts
        // both centres at 40.
        rankImage.Text("rankName", "", -20, 80, 120, 36, 22, alignment: TextAnchor.MiddleCenter, localize: false).ShrinkToFit = true;

        item.currentSelect = SocialLayout.SelectionFrame(rect, 28);
        return item;
    }
}
