/*
 * Takes payment for spins and holds the state that the rolling and turning code shares. A button
 * handler leaves if Busy, checks the balance, takes the price from the profile and calls spin or
 * StartTen. Those roll, grant and save, so the payment and the prize go into the same save.
 * OnUpdate then turns the wheel from rotation towards degree while isSpinning or isSpinning10 is
 * set, and the mask is lifted once the show is over.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The prize wheel (form 104): eight slots spun for 100 coins, a wheel ticket, a daily video, or ten times
/// for 900 coins, with the item slot guaranteed by the nineteenth spin. Every spin is rolled, granted and
/// saved when it is paid for; the turning wheel only shows what was won, so closing the wheel mid-spin
/// loses nothing.
/// </summary>
public sealed partial class UISpin : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UISpin);
    public const int SpinCoins = 100, SpinTenCoins = 900, SpinTenCount = 10, VideoSpinsPerDay = 1;
    public const int SpinSoundId = 1, GetSkinSoundId = 5;
    /// <summary>
    /// These texts go out as data in purchase reports, so they do not pass through GetString.
    /// </summary>
    const string LogName = "转盘", CoinCurrency = Constant.Log.Coin, TicketCurrency = "转盘券";

    public Label txtTicket = null!, txtAdRemain = null!;
    public GameObject mask = null!;
    public Image wheel = null!;
    public Func<RectTransform, GameObject> effectStarDust = null!;
    /// <summary>
    /// The slot picked last, which WalkSlots falls back on. While ten spins are shown it is set
    /// again to the slot being turned to.
    /// </summary>
    public int rewardIndex;
    public bool isSpinning, isSpinning10;
    /// <summary>
    /// The angle shown and the angle to stop at. Slot 6 in a single spin gives 6 × 45 + 1440 =
    /// 1710, four full turns plus the slot's own angle.
    /// </summary>
    public float rotation, degree;
    /// <summary>
    /// Counts the ten-spin steps shown, from 1. RollTen resets it to 0, and the eleventh step opens
    /// the merged pop-up.
    /// </summary>
    public int spinTenCount;
    public int spinTenCoinTotal, spinTenDiamondTotal, spinTenChipTotal, spinTenSpinTicketTotal;
    public List<RewardItem> spinTenRewardList = new();
    public int? spinId;

    CoinBarHold? _bar;
    public UITopCoinBar? coinBar => _bar?.Bar;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _bar = new CoinBarHold(this, bar => bar.ShowHome(Close));
        _bar.Open(UI);
        // OnClose leaves the mask as it was. If the form closed mid-spin and opens again, a mask
        // still active would keep Busy true and every way to spin blocked.
        mask.SetActive(false);
        updateInfo();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A next step may be waiting out its pause; cancelling it keeps the ten-spin show from
        // running on in a closed form.
        CancelInvoke(SpinTenStepCall);
        isSpinning = isSpinning10 = false;
        _bar?.Close(UI);
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    public void updateInfo()
    {
        var data = UserData.data;
        txtTicket.Text = "× " + data.spinTicket.ToString(CultureInfo.InvariantCulture);
        // adSpinTime counts the videos used, so the label reads "1 / 1" before the day's video and
        // "0 / 1" after it.
        txtAdRemain.Text = (VideoSpinsPerDay - data.adSpinTime).ToString(CultureInfo.InvariantCulture) + " / " + VideoSpinsPerDay.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// isSpinning10 drops to false during the pause between two of the ten spins, and only the mask
    /// still marks the run as going on.
    /// </summary>
    bool Busy => isSpinning || isSpinning10 || mask.ActiveSelf;

    public void coinBuy()
    {
        if (Busy) return;
        PlayUISound(DialogKit.ClickSoundId);
        var data = UserData.data;
        if (data.coin < SpinCoins)
        {
            ShowToastBar(GetString("Coin.NotEnough"));
            return;
        }
        data.coin -= SpinCoins;
        spin();
        // Fired after the grant, so listeners read the final balance: 130 coins less 100, plus a
        // prize of 30, gives 60.
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        Report("1", 1, CoinCurrency, SpinCoins);
    }

    public void useTicket()
    {
        if (Busy) return;
        PlayUISound(DialogKit.ClickSoundId);
        var data = UserData.data;
        if (data.spinTicket <= 0)
        {
            ShowToastBar(GetString("Spin.NotEnough"));
            return;
        }
        data.spinTicket -= 1;
        spin();
        updateInfo();
        Report("1", 1, TicketCurrency, 1);
    }

    public void WatchAd()
    {
        if (Busy) return;
        PlayUISound(DialogKit.ClickSoundId);
        if (UserData.data.adSpinTime >= VideoSpinsPerDay)
        {
            ShowToastBar(GetString("Spin.TodayCountUsedUp"));
            return;
        }
        // Nothing is counted until the video succeeds. Having no ad service is handled as a failed
        // video.
        if (TopOnManager.ins is { } ads) ads.ShowRewardVideo(onAdSuccess, onAdFail);
        else onAdFail();
    }

    public void onAdSuccess()
    {
        // A second answer, or one arriving after the day's spin was taken some other way, pays nothing.
        if (Busy || UserData.data.adSpinTime >= VideoSpinsPerDay) return;
        // Counted before spin, whose save then also covers the used video.
        UserData.data.adSpinTime += 1;
        spin();
        updateInfo();
    }

    public void onAdFail() => ShowToastBar(GetString("Ad.Fail"));

    public void spinTen()
    {
        if (Busy) return;
        PlayUISound(DialogKit.ClickSoundId);
        var data = UserData.data;
        if (data.coin < SpinTenCoins)
        {
            ShowToastBar(GetString("Coin.NotEnough"));
            return;
        }
        data.coin -= SpinTenCoins;
        StartTen();
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        Report("10", SpinTenCount, CoinCurrency, SpinTenCoins);
    }

    /// <summary>Ten spins after payment: all rolled, granted and saved, then shown one after another.</summary>
    public void StartTen()
    {
        // RollTen must come first: it fills _tenSlots and resets spinTenCount, which spinTenStep
        // reads. Only the first step is started here; TurnTen schedules each later one when the
        // wheel stops.
        RollTen();
        mask.SetActive(true);
        spinTenStep();
    }

    public void showTipsPanel()
    {
        PlayUISound(DialogKit.ClickSoundId);
        UI?.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
        {
            BgHeight = 490,
            Title = GetString("Spin.Probability"),
            Message = GetString("Spin.Tips"),
            ConfirmText = GetString("RewardPanel.Know"),
        });
    }

    public void back() => Close();

    static void Report(string id, int number, string currency, int price) =>
        new PurchaseReport(PurchaseReport.ItemContentType, LogName, id, number, currency, price).Send();
}
