namespace Quorvale.Engine.Networking;

/// <summary>Who may make a call to a piece.</summary>
public enum PieceSenders
{
    /// <summary>The deciding peer: the room's master, or the local game offline.</summary>
    Master,
    /// <summary>Any peer in the room.</summary>
    Any,
}
