/*
 * Works out a turn's end count and its number of contestants from the turn index, the modes and
 * the players left.
 */
namespace KnockoutGame;

/// <summary>How many arrivals (race) or failures (survival, team) end a turn.</summary>
public static class PassTarget
{
    public static int For(int turn, GameManager.StageMode mode, GameManager.GameMode gameMode, int remainPlayerNum)
    {
        bool survive = mode == GameManager.StageMode.Survive;
        bool normal = gameMode == GameManager.GameMode.Normal;
        // Survival counts those who drop out, so turn 0 takes the difference between two turn
        // sizes; other stage modes take the next size itself. In Normal, turn 1 halves the field
        // with integer division: 9 left gives 4. A Normal survival final ends at one fewer than
        // remain, so 4 left gives 3.
        return turn switch
        {
            0 => survive ? Quorvale.Config.PlayerNumTurn0 - Quorvale.Config.PlayerNumTurn1 : Quorvale.Config.PlayerNumTurn1,
            1 => normal ? remainPlayerNum / 2
                : survive ? Quorvale.Config.PlayerNumTurn1 - Quorvale.Config.PlayerNumTurn2 : Quorvale.Config.PlayerNumTurn2,
            2 => !survive ? 1
                : normal ? remainPlayerNum - 1
                : gameMode == GameManager.GameMode.Train ? Quorvale.Config.PlayerNumTurn2 - 1 : 1,
            _ => 0,
        };
    }

    /// <summary>Contestants of a turn, before the pure-team override.</summary>
    public static int KnockoutPlayerNum(int turn, GameManager.GameMode gameMode, int remainPlayerNum) => turn switch
    {
        0 => Quorvale.Config.PlayerNumTurn0,
        1 => gameMode == GameManager.GameMode.Normal ? remainPlayerNum : Quorvale.Config.PlayerNumTurn1,
        2 => gameMode == GameManager.GameMode.Normal ? remainPlayerNum : Quorvale.Config.PlayerNumTurn2,
        _ => Quorvale.Config.PlayerNumTurn0,
    };
}
