namespace Quorvale;

/// <summary>Answers of the voice service; the names appear in the voice log lines.</summary>
public enum VoiceResult
{
    Success = 0,
    NotInitialized = 1,
    NotInRoom = 2,
    InvalidArgument = 3,
    Failed = 4,
}
