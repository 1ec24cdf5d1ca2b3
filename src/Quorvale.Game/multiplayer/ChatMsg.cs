namespace Quorvale;

/// <summary>One chat line; its JSON text is what the chat channels and the team chat carry.</summary>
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
}
