namespace Quorvale.Rooms.Protocol;

/// <summary>One room flag in a flag request: left as it is, switched off or on.</summary>
public enum FlagChange : byte
{
    Keep = 0,
    Off = 1,
    On = 2,
}
