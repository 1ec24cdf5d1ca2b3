namespace Quorvale;

/// <summary>Event names of the character's state graph; each value equals its name.</summary>
public static class PlayerEvents
{
    public const string FREEZE = "FREEZE";
    public const string FREEZE_FINISHED = "FREEZE_FINISHED";
    public const string NORMAL = "NORMAL";
    public const string STUN = "STUN";
    public const string DIE = "DIE";
    public const string WIN = "WIN";
}
