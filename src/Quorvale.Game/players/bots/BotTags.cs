namespace Quorvale;

/// <summary>Object tags of the stage volumes that bots react to by contact.</summary>
public static class BotTags
{
    public const string ZoneAIDest = "zone_ai_dest";
    public const string ZoneAIWait = "zone_ai_wait";
    public const string ZoneAIJump = "zone_ai_jump";
    public const string ZoneAIHammer = "zone_ai_hammer";
}
