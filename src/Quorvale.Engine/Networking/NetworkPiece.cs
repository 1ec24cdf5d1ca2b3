namespace Quorvale.Engine.Networking;

/// <summary>
/// Marks an object as a piece of the <see cref="NetworkPieces"/> above it: addressed by its index there, and, when
/// <see cref="Streamed"/>, moved on copies by the owner's pose stream whenever it moves.
/// </summary>
public sealed class NetworkPiece : Component
{
    /// <summary>Its place among the pieces of its root, the same on every peer; -1 until indexed.</summary>
    public int Index { get; internal set; } = -1;
    /// <summary>Whether its pose travels in the stream (pieces that only take calls need not).</summary>
    public bool Streamed { get; set; } = true;
}
