namespace Quorvale.Rooms.Client;

public enum RemoteCallTarget
{
    /// <summary>Every peer; the sender runs it at once, inside the send.</summary>
    All,
    Others,
}
