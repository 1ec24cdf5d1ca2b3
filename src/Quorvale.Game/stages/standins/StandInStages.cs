namespace KnockoutGame;

/// <summary>
/// STAND-INS: a catalogue stage whose family has not landed yet is played by a stand-in of its knockout kind
/// (race, survival floor, team contest), so every row can be drawn, placed and judged.
/// </summary>
public static class StandInStages
{
    public static readonly StageBuilder Race = new(nameof(StandInRaceStage), StandInRaceStage.Build);
    public static readonly StageBuilder Survival = new(nameof(StandInSurvivalStage), StandInSurvivalStage.Build);
    public static readonly StageBuilder Team = new(nameof(StandInTeamStage), StandInTeamStage.Build);

    /// <summary>The stand-in for a knockout row of this mode; its team entry plays the same one.</summary>
    public static StageBuilder For(GameManager.StageMode knockoutMode) => knockoutMode switch
    {
        GameManager.StageMode.Survive => Survival,
        GameManager.StageMode.Team => Team,
        _ => Race,
    };
}
