namespace Quorvale;

/// <summary>A friend's stored values asked for with the list.</summary>
public sealed class FriendCustomMap
{
    /// <summary>-1: none, use the avatar address.</summary>
    public int avatarId = -1;
    public int avatarBorder;
    public string avatar = "";
    public int rankStageScore;
}
