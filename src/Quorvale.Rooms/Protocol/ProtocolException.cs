namespace Quorvale.Rooms.Protocol;

/// <summary>A packet that breaks the wire format: truncated, oversized, unknown id or out-of-range value.</summary>
public sealed class ProtocolException(string message) : Exception(message);
