using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>Answers "is this client the room's master" from the engine's network session; offline it never is.</summary>
public sealed class SessionRoomAuthority(NetworkSession session) : IRoomAuthority
{
    public bool IsMasterClient => session.InRoom && session.IsMasterClient;
}
