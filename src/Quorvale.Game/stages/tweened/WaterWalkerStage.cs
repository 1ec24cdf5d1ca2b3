namespace KnockoutGame.Tweened;

/// <summary>The water walker race: rafts, sweepers and sinking stones over a pond.</summary>
public sealed class WaterWalkerStage : TweenedCourseStage
{
    public WaterWalkerStage() => EnvColor = [204, 190, 166, 1];
}
