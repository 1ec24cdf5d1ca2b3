namespace KnockoutGame.Tweened;

/// <summary>The jumping pillars race: hops from post to post over the water.</summary>
public sealed class JumpPillarStage : TweenedCourseStage
{
    public JumpPillarStage() => EnvColor = [200, 200, 200, 1];
}
