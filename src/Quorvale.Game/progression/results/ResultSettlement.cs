using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A finished match written into the profile: play and win counters, task progress, medals, the payout of
/// experience (with its level-ups), coins and season coins (capped per week, at most one season level),
/// and the first-games box. It only changes the profile record; the screen saves, uploads and shows it.
/// </summary>
public sealed class ResultSettlement
{
    public const int WeeklySeasonCoinCap = 2000;
    /// <summary>Only the first this many non-practice results of a profile carry a box.</summary>
    public const int BoxedResults = 2;

    public int GameMode { get; private init; }
    public int PlayerRank { get; private init; }
    public bool Won => PlayerRank == 1;
    public bool Training => GameMode == ResultPayout.ModeTrain;
    /// <summary>Stars the rank form adds: one for a win, none otherwise; null in practice, which has no stars.</summary>
    public int? StarsToAdd => Training ? null : Won ? 1 : 0;

    public int BoxIndex { get; private set; } = -1;
    public int Coin { get; private set; }
    public int Exp { get; private set; }
    public int SeasonCoin { get; private set; }
    public int LevelBefore { get; private set; }
    public int ExpBefore { get; private set; }
    public int LevelsGained { get; private set; }
    public bool SeasonLevelGained { get; private set; }
    /// <summary>The share of players beaten, shown after a loss; -1 after a win.</summary>
    public int BeyondPlayer { get; private set; } = -1;

    public static int ExpToLevelUp(int level) => level * 20 + 20;

    /// <summary>Spends experience on levels while it reaches the next one; returns the levels gained.</summary>
    public static int ApplyLevelUps(UserDataModel data)
    {
        int gained = 0;
        while (data.exp >= ExpToLevelUp(data.level))
        {
            data.exp -= ExpToLevelUp(data.level);
            data.level += 1;
            gained++;
        }
        return gained;
    }

    public static ResultSettlement Apply(UserDataModel data, int gameMode, int playerRank, IRandom random)
    {
        var s = new ResultSettlement { GameMode = gameMode, PlayerRank = playerRank };
        data.vPlayAllTimes += 1;
        if (!s.Training) data.vPlayTimes += 1;
        var payout = s.Training ? ResultPayout.None : ResultPayout.For(gameMode, playerRank);
        if (s.Won) s.CountWin(data);
        else s.BeyondPlayer = ResultPercentile.Draw(playerRank, random);
        if (gameMode == ResultPayout.ModeNormal) TaskManager.addProgress(TaskGoalType.KnockoutPlayed, 1);
        else if (gameMode == ResultPayout.ModeTeam) TaskManager.addProgress(TaskGoalType.TeamPlayed, 1);
        s.PayExp(data, payout.Exp);
        s.Coin = Math.Max(payout.Coin, 0);
        data.coin += s.Coin;
        s.PaySeasonCoins(data, payout.SeasonCoin);
        data.coinToday += s.Coin;
        s.BoxIndex = data.vPlayTimes is >= 1 and <= BoxedResults ? payout.BoxIndex : -1;
        return s;
    }

    void CountWin(UserDataModel data)
    {
        switch (GameMode)
        {
            case ResultPayout.ModeNormal:
                data.vWinClassical += 1;
                TaskManager.addProgress(TaskGoalType.KnockoutWin, 1);
                break;
            case ResultPayout.ModeTeam:
                data.vWinTeam += 1;
                TaskManager.addProgress(TaskGoalType.TeamWin, 1);
                break;
            case ResultPayout.ModeTrain:
                TaskManager.addProgress(TaskGoalType.PracticeWin, 1);
                break;
        }
        if (Training) return;
        data.medal += 1;
        data.medalWeekly += 1;
        data.medalMonthly += 1;
        data.vSeasonMedal += 1;
    }

    void PayExp(UserDataModel data, int exp)
    {
        LevelBefore = data.level;
        ExpBefore = data.exp;
        Exp = exp;
        data.exp += exp;
        LevelsGained += ApplyLevelUps(data);
    }

    void PaySeasonCoins(UserDataModel data, int seasonCoin)
    {
        if (data.seasonCoinWeek + seasonCoin > WeeklySeasonCoinCap) seasonCoin = Math.Max(WeeklySeasonCoinCap - data.seasonCoinWeek, 0);
        SeasonCoin = seasonCoin;
        data.seasonCoinWeek += seasonCoin;
        if (seasonCoin == 0) return;
        data.seasonCoin += seasonCoin;
        int need = UISeasonPanel.getSeanonCoinNeed(data.seasonLevel);
        if (data.seasonCoin < need) return;
        data.seasonCoin -= need;
        data.seasonLevel += 1;
        SeasonLevelGained = true;
    }
}
