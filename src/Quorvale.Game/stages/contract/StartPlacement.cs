namespace KnockoutGame;

/// <summary>When a stage moves the local player to its start marker as it starts.</summary>
public enum StartPlacement
{
    /// <summary>Spawn zones place everyone.</summary>
    Never,
    Always,
    /// <summary>Only when the scene holds no object tagged "zone_player_init".</summary>
    WithoutSpawnZones,
}
