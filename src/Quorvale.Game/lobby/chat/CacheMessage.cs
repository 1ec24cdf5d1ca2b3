namespace Quorvale;

/// <summary>
/// One cached chat line: a world line, a received private line (sender = the friend) or the player's own private
/// line (sender = the player, <see cref="toFriend"/> = the friend). <see cref="text"/> is the line's JSON, unparsed.
/// </summary>
public sealed class CacheMessage
{
    public string fromClientId;
    public string text;
    public bool isReaded;
    public bool isPrivate;
    public string toFriend = "";

    public CacheMessage(string fromClientId, string text, bool isPrivate)
    {
        this.fromClientId = fromClientId;
        this.text = text;
        this.isPrivate = isPrivate;
    }

    public CacheMessage(string fromClientId, string text, string toFriend) : this(fromClientId, text, true) => this.toFriend = toFriend;
}
