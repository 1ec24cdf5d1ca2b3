namespace Quorvale;

/// <summary>The goal a character reaches; a human arriving fires its confetti.</summary>
public interface IGoalZone
{
    bool ShowConfetti();
}
