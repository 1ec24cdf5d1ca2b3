/*
 * Outcome for one team, decided in TeamScores.Judge by comparing scores.
 */
namespace KnockoutGame;

public enum TeamResult
{
    Win = 0,
    Lose = 1,
    Deuce = 2,
}
