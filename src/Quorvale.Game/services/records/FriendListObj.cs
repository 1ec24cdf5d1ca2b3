namespace Quorvale;

/// <summary>Friends or friend requests.</summary>
public sealed class FriendListObj
{
    public List<FriendStatusObj> list = new();
}
