namespace KnockoutGame;

/// <summary>The local player's final rank from its last state and the turn it went out in.</summary>
public static class RankRules
{
    /// <summary>The new rank, or the old one when the state sets none.</summary>
    public static int Rank(GameManager.PlayerState state, int outTurn, int current) => state switch
    {
        GameManager.PlayerState.Win or GameManager.PlayerState.Passed => 1,
        GameManager.PlayerState.Out => outTurn switch { 2 => 2, 1 => 3, 0 => 4, _ => current },
        _ => current,
    };
}
