/*
 * Lets the player watch a rewarded video for diamonds and shows how many videos are left and how
 * long to wait. OnOpen closes at once when the day's videos are used up; otherwise it starts the
 * countdown and opens the coin bar. WatchAd checks the wait and starts the video, and OnVideo
 * pays, shows the reward, announces the change and closes. The day's count lives in UserData, not
 * in the panel.
 */
using System.Globalization;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The free-diamonds panel (form 110): 10 diamonds for each rewarded video, at most 10 a game day and 270 s
/// apart, counted with the shop's free diamonds. Offered from the shop, beside its own free diamonds.
/// </summary>
public sealed class UIFreeGemPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIFreeGemPanel);
    const string CheckFreeGemCall = "CheckFreeGem";

    public Label adDiamondRemain = null!;
    public Label freeGemTime = null!;
    /// <summary>
    /// Held from a completed OnOpen until OnClose, so coinBar is null outside that span and also
    /// when the panel closes for lack of videos.
    /// </summary>
    CoinBarHold? _bar;
    public UITopCoinBar? coinBar => _bar?.Bar;

    public static int GetWaitFreeGemTime() => FreeGem.Wait(FreeGem.PanelWaitSeconds);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (FreeGem.PanelVideosPerDay - UserData.data.adDiamondTime <= 0)
        {
            Close();
            return;
        }
        CheckFreeGem();
        UpdateAdDiamondRemainText();
        _bar = new CoinBarHold(this, bar =>
        {
            bar.BtnHome.SetActive(false);
            bar.ShowChip();
        });
        _bar.Open(UI);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Stops a pending countdown tick, which would otherwise still run against the closed
        // panel.
        CancelInvoke(CheckFreeGemCall);
        _bar?.Close(UI);
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Calls itself again after one second while a wait remains. At zero or below it hides the
    /// label and schedules nothing more, so the countdown ends by itself.
    /// </summary>
    public void CheckFreeGem()
    {
        int wait = GetWaitFreeGemTime();
        freeGemTime.GameObject.SetActive(wait > 0);
        if (wait <= 0) return;
        freeGemTime.Text = wait.ToString(CultureInfo.InvariantCulture) + GetString("Common.Second");
        Invoke(CheckFreeGemCall, CheckFreeGem, 1f);
    }

    public void UpdateAdDiamondRemainText() =>
        adDiamondRemain.SetFormat(GetString("FreeDiamond.Desc"), FreeGem.PanelVideosPerDay - UserData.data.adDiamondTime);

    public void WatchAd()
    {
        PlayUISound(DialogKit.ClickSoundId);
        int wait = GetWaitFreeGemTime();
        if (wait > 0)
        {
            ShowToastBar(string.Format(CultureInfo.InvariantCulture, GetString("Shop.WaitFreeGem"), wait));
            return;
        }
        // Without an ad manager the player gets the same failure toast as when a video fails.
        if (TopOnManager.ins is { } ads) ads.ShowRewardVideo(OnVideo, () => ShowToastBar(GetString("Ad.Fail")));
        else ShowToastBar(GetString("Ad.Fail"));
    }

    void OnVideo()
    {
        // The daily cap is the opening's; a video paid while the panel stood open still counts.
        var reward = FreeGem.PayOut();
        // Runs after PayOut, since the text is worked out from the stored count.
        UpdateAdDiamondRemainText();
        UI?.OpenUIForm(UIFormId.UIRewardPanel, reward);
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        Framework?.Event.Fire(this, UpdateAdDiamondRemainEventArgs.Create());
        Close();
    }

    public void OnCloseClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        Close();
    }
}
