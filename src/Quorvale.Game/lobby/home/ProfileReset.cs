using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The profile's daily, weekly and monthly counters against the game's calendar: days counted in UTC+8 from
/// 1970-01-01, weeks from Monday 00:00 UTC+8, months by their number only (a visit exactly twelve months
/// earlier does not clear the month's medals; nothing reads them yet).
/// </summary>
public static class ProfileReset
{
    /// <summary>Cards a new day gives; set, not added.</summary>
    public const int DailyFreeEnterGameCards = 5;
    const int BodyKind = 1, HatKind = 2, FaceKind = 3, GlassesKind = 4, KindStep = 1000;
    const int DiamondMethod = 1;

    [Flags]
    public enum Changes { None = 0, Month = 1, Week = 2, Day = 4 }

    public static long GameDay(long serverSeconds) => (serverSeconds / 3600 + 8) / 24;

    /// <summary>Day 0 is a Thursday, so the shift of three makes weeks begin on Monday.</summary>
    public static long GameWeek(long day) => (day + 3) / 7;

    public static int Month(long day) => DateTime.UnixEpoch.AddDays(day).Month;

    /// <summary>
    /// Clears what a new month, week or day clears and, on a new day, draws the day's discounted item; the
    /// caller rebuilds the daily tasks, uploads the boards after a new week and saves.
    /// </summary>
    public static Changes Apply(UserDataModel data, long today, SkinConfigs catalogue, IRandom random)
    {
        long last = data.lastDate;
        var changes = Changes.None;
        if (Month(last) != Month(today))
        {
            data.medalMonthly = 0;
            changes |= Changes.Month;
        }
        if (GameWeek(today) != GameWeek(last))
        {
            data.seasonCoinWeek = data.medalWeeklyReward1 = data.medalWeeklyReward2 = 0;
            data.medalWeekly = data.medalWeeklyReward0 = data.medalWeeklyReward3 = 0;
            changes |= Changes.Week;
        }
        if (last == today) return changes;
        data.lastDate = today;
        data.coinToday = 0;
        data.isCheckin = data.isClaimDailyGift = false;
        data.adSpinTime = data.adPlayDiamondTime = data.adDiamondTime = data.adChestTime = 0;
        data.vPlayDays++;
        data.sendDailyCoinFriends.Clear();
        data.freeEnterGameCard = DailyFreeEnterGameCards;
        data.skinPriceOffToday = DrawDiscount(data, catalogue, random);
        return changes | Changes.Day;
    }

    /// <summary>The day's discounted item: one unowned rarity-3 or rarity-4 diamond item, or 0 when none is left.</summary>
    public static int DrawDiscount(UserDataModel data, SkinConfigs catalogue, IRandom random)
    {
        var candidates = DiscountCandidates(data, catalogue);
        return candidates.Count == 0 ? 0 : candidates[random.Range(0, candidates.Count)];
    }

    /// <summary>Body skins, hats, faces and glasses in catalogue order, each as 1000 × kind + id.</summary>
    public static List<int> DiscountCandidates(UserDataModel data, SkinConfigs catalogue)
    {
        var candidates = new List<int>();
        Collect(candidates, catalogue.skinList, data.mySkinList, BodyKind);
        Collect(candidates, catalogue.hatList, data.myHatList, HatKind);
        Collect(candidates, catalogue.faceList, data.myFaceList, FaceKind);
        Collect(candidates, catalogue.glassesList, data.myGlassesList, GlassesKind);
        return candidates;
    }

    static void Collect(List<int> into, List<SkinInfo> items, List<int> owned, int kind)
    {
        foreach (var item in items)
        {
            if (item.rare is not (3 or 4) || item.getMethod != DiamondMethod) continue;
            // A flag list shorter than the catalogue counts the missing items as not owned.
            if (item.id >= 0 && item.id < owned.Count && owned[item.id] != 0) continue;
            into.Add(KindStep * kind + item.id);
        }
    }
}
