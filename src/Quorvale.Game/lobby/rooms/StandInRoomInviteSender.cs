using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>Stand-in until the chat client lands: keeps the invitations it was given and logs them.</summary>
public sealed class StandInRoomInviteSender(ILog log) : IRoomInviteSender
{
    readonly List<(string OpenId, string ChatJson)> _sent = [];

    public IReadOnlyList<(string OpenId, string ChatJson)> Sent => _sent;

    public void SendPrivate(string openId, string chatJson)
    {
        _sent.Add((openId, chatJson));
        log.Info($"room invitation for {openId} kept until the chat client can send it");
    }
}
