using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The line templates: the avatar on the left for other players' lines and on the right for the player's own, the
/// name and gender sign beside it, and under them a rounded bubble (white, or warm yellow for one's own) or an emoji.
/// </summary>
public static class ChatMsgBubbleTemplate
{
    public const float AvatarSize = 96, Beside = 116;
    static readonly Color OwnBubble = Color.FromRgb(255, 236, 160);

    public enum Kind { Text, Emoji, Invite }

    public static ChatMsgBubble Create(RectTransform list, bool own, Kind kind)
    {
        var line = list.CreateChild(own ? "lineOwn" : "lineOther", UIObjects.TopLeft, Vector2.Zero, new Vector2(0, 160));
        var bubble = line.Add<ChatMsgBubble>();

        var avatarRect = Place(line, "avatarGroup", own, 10, 0, AvatarSize, AvatarSize);
        var avatar = avatarRect.Add<AvatarGroup>();
        avatar.avatar = avatarRect.CreateChild("avatar", UIObjects.Center, Vector2.Zero, new Vector2(AvatarSize * 0.86f)).Add<Image>();
        avatar.avatarBorder = avatarRect.CreateChild("avatarBorder").Stretch().Add<Image>();
        bubble.avatarGroup = avatar;

        bubble.genderSign = Place(line, "genderSign", own, Beside + 6, 6, RoomGenderSigns.Size, RoomGenderSigns.Size).Add<Image>();
        bubble.manPicture = RoomGenderSigns.Man();
        bubble.womanPicture = RoomGenderSigns.Woman();
        var name = UIStyle.Label(Place(line, "nameText", own, Beside + 52, 0, 460, 44), "", 28, own ? UIPalette.GoodNews : UIPalette.Dark,
            own ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, localize: false);
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.RichText = false;
        bubble.nameText = name;

        var frame = Place(line, "bubbleFrame", own, Beside, 50, 200, 100);
        bubble.bubbleFrame = frame;
        var emojiRect = frame.CreateChild("emoji", UIObjects.Center, Vector2.Zero, new Vector2(ChatEmojiPictures.Size));
        bubble.emojiAnimator = emojiRect.Add<ChatEmojiAnimator>();
        bubble.emojiAnimator.image = emojiRect.Add<Image>();
        var text = UIStyle.Label(Place(frame, "msgText", false, 30, 25, ChatMsgBubble.DefaultMaxWidth, 40), "", UIPalette.BodySize,
            UIPalette.Dark, TextAnchor.UpperLeft, localize: false);
        text.RichText = false;
        bubble.msgText = text;

        if (kind == Kind.Emoji)
        {
            frame.SizeDelta = new Vector2(ChatEmojiPictures.Size + 30);
            text.GameObject.SetActive(false);
        }
        else
        {
            var card = UIStyle.Card(frame, kind == Kind.Invite ? UIPalette.Secondary.WithAlpha(0.35f) : own ? OwnBubble : Color.White, radius: 26, shadow: false);
            card.OutlineColor = UIPalette.Dark.WithAlpha(0.25f);
            emojiRect.GameObject.SetActive(false);
        }
        return bubble;
    }

    /// <summary>A child placed from the line's top-left corner, or mirrored from its top-right corner for own lines.</summary>
    static RectTransform Place(RectTransform parent, string name, bool fromRight, float x, float y, float width, float height) =>
        parent.CreateChild(name, fromRight ? UIObjects.TopRight : UIObjects.TopLeft, new Vector2(fromRight ? -x : x, -y), new Vector2(width, height));
}
