namespace Quorvale;

/// <summary>A bot destination: one child of a stage's destinations parent, carrying a trigger tagged "zone_ai_dest".</summary>
public sealed class ZoneAIDest : Zone
{
}
