namespace Quorvale;

/// <summary>Reply of the friend list and the friend request list.</summary>
public sealed class FriendListResObj
{
    public int code;
    public FriendListObj data = new();
    public string msg = "";
}
