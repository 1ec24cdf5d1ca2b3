namespace Quorvale;

/// <summary>The course's goal: every human arriving fires its confetti.</summary>
public sealed class CourseGoalZone : Zone, IGoalZone
{
    public bool ShowConfetti()
    {
        CourseConfetti.Fire(this);
        return true;
    }
}
