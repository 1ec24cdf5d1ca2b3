namespace Quorvale;

/// <summary>
/// The season pass (form 131) and the season bookkeeping the home screen, the daily reset, the result screen,
/// the profile and the leaderboards call: which season a server time falls in, the roll-over into a new one,
/// the season coins a level costs and the free rewards waiting.
/// </summary>
public sealed partial class UISeasonPanel : UGuiForm
{
    /// <summary>Unix seconds at which each season ends; season i runs until entry i.</summary>
    public static readonly long[] endTimeList = [endTime_0, endTime_1];
    /// <summary>This release's three-month seasons: to 2027-04-01 and to 2027-07-01, 00:00 UTC+8.</summary>
    public const long endTime_0 = 1806508800, endTime_1 = 1814371200;
    /// <summary>Rank-tier stars taken at a season change.</summary>
    public const int SeasonRankStageCut = 50;

    /// <summary>The season index of a server time: the first season whose end is still ahead, else 0.</summary>
    public static int SeasonIndexAt(long unixSeconds)
    {
        for (int i = 0; i < endTimeList.Length; i++)
            if (unixSeconds < endTimeList[i]) return i;
        return 0;
    }

    /// <summary>
    /// Moves the profile into the season of the server time; true when a new season began. Without a known
    /// server time nothing changes.
    /// </summary>
    public static bool CheckSeasonIndex() => CheckSeasonIndex(NetworkUtil.getTimeStamp());

    public static bool CheckSeasonIndex(long serverSeconds)
    {
        if (serverSeconds == 0) return false;
        int index = SeasonIndexAt(serverSeconds);
        var data = UserData.data;
        if (index == data.currentSeasonIndex) return false;
        data.currentSeasonIndex = index;
        data.seasonCoinWeek = data.vSeasonMedal = data.seasonRewardNormal = data.seasonRewardAd = data.seasonCoin = data.seasonLevel = 0;
        data.rankStage = Math.Max(0, data.rankStage - SeasonRankStageCut);
        UserData.save();
        if (OCBridge.ins != null) NetworkUtil.SetAllRankScore(OCBridge.ins);
        return true;
    }

    /// <summary>Season coins needed to leave the profile's current season level.</summary>
    public static int getSeanonCoinNeed() => getSeanonCoinNeed(UserData.data.seasonLevel);

    /// <summary>
    /// The scale a season bar shows at a level: its need, or, at a level that costs nothing (the first coins
    /// raise it at once and stay), the need of the first level that costs coins, so the bar never reads "0/0".
    /// </summary>
    public static int SeasonBarScale(int level) => getSeanonCoinNeed(level) is > 0 and var need ? need : getSeanonCoinNeed(1);

    public static int getSeanonCoinNeed(int level) => level switch
    {
        <= 0 => 0,
        <= 5 => 50,
        <= 10 => 100,
        <= 15 => 200,
        _ => 300,
    };

    /// <summary>
    /// The season whose tables a profile's index reads: an index outside them (an edited profile, an older cloud
    /// copy, read before the server time is known) reads as the first; the next season check corrects the profile.
    /// </summary>
    public static int SeasonIndexForReading(int currentSeasonIndex) =>
        currentSeasonIndex >= 0 && currentSeasonIndex < endTimeList.Length ? currentSeasonIndex : 0;

    /// <summary>The free-track rewards waiting to be claimed.</summary>
    public static int GetUnclaimedRewardCount() => UserData.data.seasonLevel - UserData.data.seasonRewardNormal + 1;
}
