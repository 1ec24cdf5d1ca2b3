namespace KnockoutGame;

/// <summary>A stage that two teams play; the match manager judges the local player's team by it.</summary>
public interface TeamStage
{
    TeamResult JudgeWinLose(GameManager gm);
}
