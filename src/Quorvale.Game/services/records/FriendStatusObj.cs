namespace Quorvale;

/// <summary>One friend or friend request.</summary>
public sealed class FriendStatusObj
{
    public string openId = "";
    /// <summary>0 offline, 1 online, 2 in a room.</summary>
    public int status;
    public int score;
    public string name = "";
    public string roomId = "";
    public int gender;
    public FriendCustomMap customMap = new();
}
