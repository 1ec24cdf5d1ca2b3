namespace KnockoutGame.SeeSaw;

/// <summary>
/// A race over see-saw boards: some tilt under the runners' weight, some rock by themselves. Only the deciding side
/// simulates them; the other peers show the boards as the master's stream places them.
/// </summary>
public sealed class SeeSawStage : KnockoutStageBase
{
    public SeeSawStage() => EnvColor = [204, 190, 166, 1];

    protected override StartPlacement PlacesPlayer => StartPlacement.Always;
}
