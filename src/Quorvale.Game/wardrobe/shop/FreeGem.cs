using System.Globalization;

namespace Quorvale;

/// <summary>
/// Free diamonds for rewarded videos, shared by the shop and the free-diamonds panel: one daily count in the
/// profile and one stored time of the last paid video, each screen with its own daily cap and wait.
/// </summary>
public static class FreeGem
{
    public const string TimeKey = "FREE_GEM_TIME";
    public const int Diamonds = 10;
    public const int ShopVideosPerDay = 5, ShopWaitSeconds = 60;
    public const int PanelVideosPerDay = 10, PanelWaitSeconds = 270;

    /// <summary>The device clock in Unix seconds.</summary>
    public static long Now() => GameWorld.Current.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Unix seconds of the last paid video; 0 when never stored, or when the stored value is unreadable.</summary>
    public static long LastTime()
    {
        var prefs = UserData.Services.Preferences;
        if (!prefs.HasKey(TimeKey)) return 0;
        var text = prefs.GetString(TimeKey);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int last)) return last;
        UserData.Services.Log.Warning($"Free-diamond time '{text}' is unreadable; no wait is kept");
        return 0;
    }

    /// <summary>Seconds still to wait before the next video, 0 when none (a clock set back makes it longer).</summary>
    public static int Wait(long last, long now, int gapSeconds)
    {
        long since = now - last;
        return since <= gapSeconds ? (int)Math.Min(int.MaxValue, gapSeconds - since) : 0;
    }

    public static int Wait(int gapSeconds) => Wait(LastTime(), Now(), gapSeconds);

    /// <summary>Videos left today under a cap; never negative.</summary>
    public static int Remaining(int videosPerDay) => Math.Max(0, videosPerDay - UserData.data.adDiamondTime);

    /// <summary>A watched video pays: the time is stored, the count rises, the diamonds are added and saved.</summary>
    public static RewardItem PayOut()
    {
        var prefs = UserData.Services.Preferences;
        prefs.SetString(TimeKey, Now().ToString(CultureInfo.InvariantCulture));
        UserData.data.adDiamondTime += 1;
        UserData.addDiamond(Diamonds);
        UserData.save();
        return new RewardItem(RewardItemType.Diamond, Diamonds);
    }
}
