using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One drawn chat line: the sender's avatar, name and gender sign, and a text bubble sized by its measured text,
/// an emoji, or a room invitation. Names and texts are other players' words: capped and shown as typed.
/// </summary>
public sealed class ChatMsgBubble : Component
{
    public const float DefaultMaxWidth = 540, ShortWidth = 440;
    /// <summary>The invitation's own words, read in the player's language above the room number.</summary>
    public const string InviteTextKey = "UIChat.InviteText";
    public const float EmojiLineHeight = 230;

    public Label nameText = null!, msgText = null!;
    public AvatarGroup avatarGroup = null!;
    public ChatEmojiAnimator emojiAnimator = null!;
    public RectTransform bubbleFrame = null!;
    public Image genderSign = null!;
    public UITexture? manPicture, womanPicture;
    public string roomId = "", openId = "", emojiAniStatus = "";
    public float maxWidth = DefaultMaxWidth;

    /// <summary>The line's own height in the list.</summary>
    public float Height => UIObjects.RectOf(GameObject).SizeDelta.Y;

    public void initWithText(string senderId, string name, string text, string avatar, int gender, ChatMsg msg)
    {
        openId = senderId;
        SetName(name);
        msgText.Text = ChatText.Cap(text, ChatText.ContentCap);
        avatarGroup.Init(avatar, msg.avatarBorder);
        SizeToText();
        SetGender(gender);
    }

    public void initWithEmoji(string senderId, string name, int index, string avatar, int gender, ChatMsg msg)
    {
        openId = senderId;
        SetName(name);
        avatarGroup.Init(avatar, msg.avatarBorder);
        emojiAniStatus = ChatEmoji.States[index];
        emojiAnimator.Play(emojiAniStatus);
        SetLineHeight(EmojiLineHeight);
        SetGender(gender);
    }

    /// <summary>The invitation bubble; the member count is not shown.</summary>
    public void initWithTeam(string senderId, string name, string roomId, int memberCount, string avatar, int gender, ChatMsg msg)
    {
        openId = senderId;
        SetName(name);
        msgText.Text = FormTexts.GetString(Context, InviteTextKey) + "\n" + ChatText.Cap(roomId, ChatText.NameCap);
        this.roomId = roomId;
        avatarGroup.Init(avatar, msg.avatarBorder);
        SizeToText();
        SetGender(gender);
    }

    public void setShortWidth()
    {
        maxWidth = ShortWidth;
        var text = UIObjects.RectOf(msgText.GameObject);
        text.SizeDelta = text.SizeDelta with { X = ShortWidth };
    }

    protected override void OnEnable()
    {
        if (emojiAniStatus.Length > 0) emojiAnimator.Play(emojiAniStatus);
    }

    // The text takes its preferred width (plus a little) up to the cap, and the height it then wraps to.
    void SizeToText()
    {
        var measurer = UISystem.Of(Context)?.Measurer ?? new FixedWidthTextMeasurer();
        float width = MathF.Min(msgText.GetPreferredSize(measurer).X + 10, maxWidth);
        float height = msgText.GetPreferredSize(measurer, width).Y;
        UIObjects.RectOf(msgText.GameObject).SizeDelta = new Vector2(width, height);
        bubbleFrame.SizeDelta = new Vector2(width + 60, height + 50);
        SetLineHeight(height + 130);
    }

    void SetName(string name) => nameText.Text = ChatText.Cap(name, ChatText.NameCap);

    void SetLineHeight(float height)
    {
        var line = UIObjects.RectOf(GameObject);
        line.SizeDelta = line.SizeDelta with { Y = height };
    }

    void SetGender(int gender)
    {
        var picture = gender switch { 1 => manPicture, 2 => womanPicture, _ => null };
        genderSign.GameObject.SetActive(picture != null);
        if (picture == null) return;
        genderSign.Texture = picture;
        genderSign.SetNativeSize();
    }
}
