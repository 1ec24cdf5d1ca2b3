namespace Quorvale.Rooms.Client;

public enum ClientState
{
    Disconnected,
    Connecting,
    /// <summary>Connected, in no room: the state in which rooms are created and joined.</summary>
    ConnectedToMaster,
    Joining,
    Joined,
    Leaving,
}
