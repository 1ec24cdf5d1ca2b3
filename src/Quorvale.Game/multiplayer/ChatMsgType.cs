namespace Quorvale;

/// <summary>The kinds of chat line, as <see cref="ChatMsg.type"/> carries them.</summary>
public static class ChatMsgType
{
    /// <summary>Typed text, and the friends-room invitation sent over private chat.</summary>
    public const int Text = 1;
    /// <summary>An emoji index, "0" to "8".</summary>
    public const int Emoji = 2;
    /// <summary>A room number shown as an invitation; nothing here sends one.</summary>
    public const int RoomInvite = 3;
}
