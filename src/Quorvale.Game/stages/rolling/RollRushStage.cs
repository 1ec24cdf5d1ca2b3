namespace KnockoutGame.Rolling;

/// <summary>The rolling logs race: its rows roll by themselves from the stage's start; the stage only colours and places.</summary>
public sealed class RollRushStage : KnockoutStageBase
{
    public RollRushStage() => EnvColor = [202, 176, 144, 1];

    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;
    /// <summary>Nothing to do at "GO!", not team-capable: followers keep no announcement of the copy.</summary>
    protected override bool AnnouncesCopy => false;
}
