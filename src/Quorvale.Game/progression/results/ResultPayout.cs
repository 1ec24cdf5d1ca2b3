namespace Quorvale;

/// <summary>
/// What one result pays by game mode and rank: the box kind (-1 none), coins, experience and season coins
/// before the weekly cap. Rank 1 won; 2 and 3 went out in the third and second turn; anything else (out in
/// the first turn, or no rank) pays the last row. Practice pays nothing.
/// </summary>
public sealed record ResultPayout(int BoxIndex, int Coin, int Exp, int SeasonCoin)
{
    public const int ModeNormal = 0, ModeTrain = 1, ModeTeam = 2;
    public static readonly ResultPayout None = new(-1, 0, 0, 0);

    static readonly ResultPayout[] Normal = [new(3, 100, 20, 30), new(2, 50, 15, 20), new(1, 20, 10, 10), new(0, 10, 5, 5)];
    static readonly ResultPayout[] Team = [new(2, 50, 20, 20), new(0, 30, 10, 10), new(0, 20, 5, 5), new(0, 10, 5, 5)];

    public static ResultPayout For(int gameMode, int playerRank)
    {
        var rows = gameMode switch { ModeNormal => Normal, ModeTeam => Team, _ => null };
        if (rows == null) return None;
        return rows[playerRank is >= 1 and <= 3 ? playerRank - 1 : 3];
    }
}
