namespace Quorvale;

/// <summary>Whether this client is the room's master; the room manager provides it through the engine's services.</summary>
public interface IRoomAuthority
{
    bool IsMasterClient { get; }
}
