namespace Quorvale;

/// <summary>
/// One chat line; its JSON text (compact, every member present, in this order) is what the world, private and
/// team channels carry. Readers take members by name, missing ones as empty or 0, unknown ones ignored.
/// </summary>
public sealed class ChatMsg
{
    public string name = "";
    public string avatar = "";
    public int type = 0;
    public string content = "";
    public int gender = 0;
    public string extra = "";
    public int avatarBorder = 0;
    public int rank = 0;

    public ChatMsg() { }

    /// <summary>A line as a sender builds it; team senders set <see cref="extra"/> afterwards.</summary>
    public ChatMsg(string name, string avatar, int type, string content, int gender, int avatarBorder)
    {
        this.name = name;
        this.avatar = avatar;
        this.type = type;
        this.content = content;
        this.gender = gender;
        this.avatarBorder = avatarBorder;
    }
}
