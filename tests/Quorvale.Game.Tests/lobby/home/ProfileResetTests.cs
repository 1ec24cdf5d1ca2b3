/*
 * Checks which parts of a profile are reset when the game date moves on, and which item gets the
 * daily discount. Dirty builds a profile with used-up values, Day turns a written time into a game
 * day, and Weekly and Daily gather the fields of each reset for a single comparison. Apply changes
 * the profile in place and returns flags for the resets it made. Random sources are seeded, so
 * each run draws the same.
 */
using Quorvale.Engine;
using static Quorvale.ProfileReset;

namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class ProfileResetTests
{
    static long Day(string time) => GameDay(DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds());

    /// <summary>
    /// The counters and flags start away from their reset values, so a reset that misses one of
    /// them is noticed.
    /// </summary>
    static UserDataModel Dirty(long lastDate) => new()
    {
        lastDate = lastDate,
        medalMonthly = 9,
        seasonCoinWeek = 9, medalWeekly = 9, medalWeeklyReward0 = 1, medalWeeklyReward1 = 1, medalWeeklyReward2 = 1, medalWeeklyReward3 = 1,
        coinToday = 9, isCheckin = true, isClaimDailyGift = true,
        adSpinTime = 2, adPlayDiamondTime = 2, adDiamondTime = 2, adChestTime = 2,
        vPlayDays = 4, sendDailyCoinFriends = ["f1", "f2"], freeEnterGameCard = 2, skinPriceOffToday = 0,
    };

    static int[] Weekly(UserDataModel d) => [d.seasonCoinWeek, d.medalWeekly, d.medalWeeklyReward0, d.medalWeeklyReward1, d.medalWeeklyReward2, d.medalWeeklyReward3];

    /// <summary>
    /// The order must match the expected list in the calendar test; the friends are compared by
    /// their count.
    /// </summary>
    static object[] Daily(UserDataModel d) =>
        [d.coinToday, d.isCheckin, d.isClaimDailyGift, d.adSpinTime, d.adPlayDiamondTime, d.adDiamondTime, d.adChestTime, d.sendDailyCoinFriends.Count, d.freeEnterGameCard];

    [Theory]
    [InlineData("2026-03-08T23:59:59+08:00", "2026-03-09T00:00:00+08:00", Changes.Week | Changes.Day)] // Sunday night to Monday
    [InlineData("2026-03-09T00:00:00+08:00", "2026-03-09T23:59:59+08:00", Changes.None)]
    [InlineData("2026-03-09T10:00:00+08:00", "2026-03-11T22:00:00+08:00", Changes.Day)]                 // Monday to Wednesday
    [InlineData("2026-03-31T23:00:00+08:00", "2026-04-01T00:00:00+08:00", Changes.Month | Changes.Day)] // within one week
    [InlineData("2025-03-11T12:00:00+08:00", "2026-03-11T12:00:00+08:00", Changes.Week | Changes.Day)] // same month number
    [InlineData(null, "2026-01-14T12:00:00+08:00", Changes.Week | Changes.Day)]                         // a new profile in January
    [InlineData(null, "2026-03-14T12:00:00+08:00", Changes.Month | Changes.Week | Changes.Day)]
    public void Resets_follow_the_game_calendar_in_utc_plus_eight(string? last, string now, Changes expected)
    {
        // A last date of 0 counts as January. Months are compared by number alone, so a new
        // profile has no month change in January 2026 but has one in March.
        var data = Dirty(last == null ? 0 : Day(last));
        long today = Day(now);

        Assert.Equal(expected, Apply(data, today, new SkinConfigs(), new SystemRandom(1)));

        Assert.Equal(expected.HasFlag(Changes.Month) ? 0 : 9, data.medalMonthly);
        Assert.Equal(expected.HasFlag(Changes.Week) ? new int[6] : [9, 9, 1, 1, 1, 1], Weekly(data));
        bool day = expected.HasFlag(Changes.Day);
        Assert.Equal(day ? [0, false, false, 0, 0, 0, 0, 0, DailyFreeEnterGameCards] : Daily(Dirty(0)), Daily(data));
        // The last date moves to today in every row, while the play days go from 4 to 5 only when
        // the day changed.
        Assert.Equal((today, day ? 5 : 4), (data.lastDate, data.vPlayDays));
    }

    [Fact]
    public void Midnight_in_utc_plus_eight_is_four_in_the_afternoon_utc()
    {
        // This is Sunday 16:00 UTC, or Monday 00:00 in UTC+8. One second earlier is still Sunday
        // there, so both the day and the week differ by one.
        long monday = DateTimeOffset.Parse("2026-03-08T16:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal((1, 1L), (GameDay(monday) - GameDay(monday - 1), GameWeek(GameDay(monday)) - GameWeek(GameDay(monday - 1))));
    }

    static SkinInfo Item(int id, int rare, int method) => new() { id = id, rare = rare, getMethod = method };

    [Fact]
    public void The_discount_draws_among_unowned_rare_diamond_items_in_catalogue_order()
    {
        var catalogue = new SkinConfigs
        {
            skinList = [Item(0, 3, 1), Item(1, 2, 1), Item(2, 4, 1), Item(3, 4, 0)],
            hatList = [Item(0, 4, 1), Item(1, 3, 1)],
            faceList = [Item(0, 1, 1), Item(1, 3, 1)],
            glassesList = [Item(0, 4, 1)],
        };
        var data = new UserDataModel { mySkinList = [0, 0, 1, 0], myHatList = [1], myFaceList = [], myGlassesList = [0] };

        // A code is the list's number times 1000 plus the item id. Skin 0 qualifies; skin 1 is too
        // common, skin 2 is owned and skin 3 has another get method. Hat 1 lies beyond the end of
        // the one-entry owned list and counts as unowned, giving 2001.
        Assert.Equal([1000, 2001, 3001, 4000], DiscountCandidates(data, catalogue));
        var drawn = Enumerable.Range(0, 40).Select(seed => DrawDiscount(data, catalogue, new SystemRandom(seed))).ToHashSet();
        Assert.Subset(new HashSet<int> { 1000, 2001, 3001, 4000 }, drawn);
        Assert.True(drawn.Count > 1);

        // Owns all four candidates, lengthening the hat and face lists to reach id 1; with nothing
        // left to draw the result is 0.
        data.mySkinList[0] = data.myHatList[0] = 1;
        data.myHatList.Add(1);
        data.myFaceList = [0, 1];
        data.myGlassesList[0] = 1;
        Assert.Equal(0, DrawDiscount(data, catalogue, new SystemRandom(1)));
    }
}
