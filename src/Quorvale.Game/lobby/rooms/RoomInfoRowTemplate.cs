using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The row of a member or a friend: a cream strip with the avatar, the name (its first child the gender
/// sign), the ready status, the rank badge with its tier name, and the kick or invite button on the right.
/// Children in order: name, "status", "kick", "Inv", "avatarGroup", "rankImage".
/// </summary>
public static class RoomInfoRowTemplate
{
    public const float Width = 880, Height = 140;
    const float NameX = 190, RankX = 520, ButtonX = 740, ButtonWidth = 124;

    public static RoomInfoRow Create(RectTransform parent, string name, UITexture? unsetGender)
    {
        var rect = parent.CreateChild(name, UIObjects.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        UIStyle.Card(rect, UIPalette.Card, radius: 20, shadow: false);
        var row = rect.Add<RoomInfoRow>();
        row.unsetGender = unsetGender;

        row.nameText = Outlined(rect.Text("name", "", NameX, 16, 310, 52, localize: false));
        row.nameText.Wrap = false;
        row.nameText.RichText = false; // other players' names show as typed
        var sign = row.nameText.RectTransform.CreateChild("gender", UIObjects.Left, new Vector2(-44, 0), new Vector2(36, 36));
        row.genderSign = sign.Add<Image>();
        row.genderSign.Texture = unsetGender;
        row.statusText = Outlined(rect.Text("status", "", NameX, 78, 310, 44, localize: false));

        row.kick = rect.Button("kick", "RoomInfo.Kick", UIPalette.Cancel, ButtonX, 30, ButtonWidth, 80);
        row.inv = rect.Button("Inv", "UIRoom.InvRoom", UIPalette.Secondary, ButtonX, 30, ButtonWidth, 80);
        row.invCaption = row.inv.Caption();
        row.invCaption.FontSize = UIPalette.BodySize;
        row.kick.Caption().FontSize = UIPalette.BodySize;

        var avatar = rect.At("avatarGroup", 24, 15, 110, 110);
        row.avatarGroup = avatar.Add<VsAvatarBadge>();
        row.avatarGroup.ring = UIStyle.Card(avatar, UIPalette.Card, radius: 55, shadow: false);
        var face = avatar.CreateChild("face", UIObjects.Center, Vector2.Zero, new Vector2(86, 86)).Add<Image>();
        face.CornerRadius = 43;
        row.avatarGroup.face = face;

        var rank = rect.At("rankImage", RankX, 25, 90, 90);
        row.rankImage = rank.Add<Image>();
        UIStyle.Label(rank.CreateChild("rankName", UIObjects.Left, new Vector2(96, 0), new Vector2(120, 60)), "", 26, UIPalette.Dark,
            TextAnchor.MiddleLeft, localize: false);
        return row;
    }

    // The own name and the ready states come in bright greens and oranges, which need an edge on cream.
    static Label Outlined(Label label)
    {
        label.OutlineWidth = 2;
        label.OutlineColor = UIPalette.Dark.WithAlpha(0.9f);
        return label;
    }
}
