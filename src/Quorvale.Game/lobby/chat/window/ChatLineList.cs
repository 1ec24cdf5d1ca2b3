using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The drawn lines of one chat tab, oldest first, in a scrolled column that follows the newest line. Long lists
/// drop their oldest hundred at once.
/// </summary>
public sealed class ChatLineList
{
    public const int TrimAbove = 200, TrimCount = 100, Gap = 6;

    readonly List<ChatMsgBubble> _lines = [];

    public ChatLineList(ScrollRect scroll, float? lineWidth = null)
    {
        Scroll = scroll;
        Content = scroll.Content!;
        var layout = Content.GameObject.GetComponent<LayoutGroup>()!;
        layout.FitContent = false;
        layout.Padding = 12;
        layout.Spacing = new System.Numerics.Vector2(Gap, Gap);
        if (lineWidth is { } w) layout.CellSize = new System.Numerics.Vector2(w, 0);
        LineWidth = lineWidth;
    }

    public ScrollRect Scroll { get; }
    public RectTransform Content { get; }
    public float? LineWidth { get; }
    public IReadOnlyList<ChatMsgBubble> Lines => _lines;

    /// <summary>The running height of the list in whole pixels.</summary>
    public int h;

    /// <summary>
    /// Draws a line: text and emoji lines always, invitations only where <paramref name="invites"/>; null for any other
    /// line (an unknown type, an emoji that is no index of the table).
    /// </summary>
    public ChatMsgBubble? Add(string senderId, ChatMsg msg, bool own, bool invites, bool shortText = false)
    {
        int index = 0;
        var kind = msg.type switch
        {
            ChatMsgType.Text => ChatMsgBubbleTemplate.Kind.Text,
            ChatMsgType.Emoji when ChatEmoji.TryIndex(msg.content, out index) => ChatMsgBubbleTemplate.Kind.Emoji,
            ChatMsgType.RoomInvite when invites => ChatMsgBubbleTemplate.Kind.Invite,
            _ => (ChatMsgBubbleTemplate.Kind?)null,
        };
        if (kind is not { } k) return null;
        var bubble = ChatMsgBubbleTemplate.Create(Content, own, k);
        if (shortText && k == ChatMsgBubbleTemplate.Kind.Text) bubble.setShortWidth();
        switch (k)
        {
            case ChatMsgBubbleTemplate.Kind.Text: bubble.initWithText(senderId, msg.name, msg.content, msg.avatar, msg.gender, msg); break;
            case ChatMsgBubbleTemplate.Kind.Emoji: bubble.initWithEmoji(senderId, msg.name, index, msg.avatar, msg.gender, msg); break;
            default: bubble.initWithTeam(senderId, msg.name, msg.content, 0, msg.avatar, msg.gender, msg); break;
        }
        _lines.Add(bubble);
        h += (int)bubble.Height + Gap;
        FitContent();
        return bubble;
    }

    /// <summary>Over 200 lines, the oldest 100 go.</summary>
    public void TrimBeforeAdding()
    {
        if (_lines.Count <= TrimAbove) return;
        foreach (var line in _lines.Take(TrimCount))
        {
            // The removed lines' height goes too, or the list would keep a blank stretch under its newest line.
            h -= (int)line.Height + Gap;
            line.Context.Destroy(line.GameObject);
        }
        _lines.RemoveRange(0, TrimCount);
        FitContent();
    }

    /// <summary>Removes every line. The running height always matches the lines drawn, so the newest stays in view.</summary>
    public void Clear()
    {
        foreach (var line in _lines) line.Context.Destroy(line.GameObject);
        _lines.Clear();
        h = 0;
        FitContent();
    }

    // The newest line stays in view.
    void FitContent()
    {
        Content.SizeDelta = Content.SizeDelta with { Y = h + 30 };
        Scroll.VerticalNormalizedPosition = 0;
    }
}
