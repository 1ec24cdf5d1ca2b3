namespace Quorvale;

/// <summary>Sends a friends-room invitation, a chat line as JSON, to a friend's private conversation.</summary>
public interface IRoomInviteSender
{
    void SendPrivate(string openId, string chatJson);
}
