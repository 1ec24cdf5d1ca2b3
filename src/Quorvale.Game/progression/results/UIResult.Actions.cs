using Quorvale.Engine;

namespace Quorvale;

/// <summary>The result screen's controls: the way back (with the first-games box), the advert, sharing, practice again.</summary>
public sealed partial class UIResult
{
    public const float ShareRewardDelay = 2f;

    bool _boxOpened, _left, _adPending, _again;

    /// <summary>The lobby button: the way back runs once, however often it is pressed.</summary>
    public void GotoMain()
    {
        if (homeClick) return;
        homeClick = true;
        if (boxIndex < 0) { Leave(); return; }
        var opened = UI?.OpenUIForm(UIFormId.UIBlindBoxRewardPanel, new BlindBoxRewardParams { Index = boxIndex, OnComplete = _ => OpenBox() });
        // Without the box opening the box is still drawn, so the player never loses it or gets stuck here.
        if (opened == null) OpenBox();
    }

    /// <summary>Draws the box's reward once, saves it at once (a won cosmetic is already owned) and shows it.</summary>
    public void OpenBox()
    {
        if (_boxOpened || boxIndex < 0) return;
        _boxOpened = true;
        var reward = OpenChestPanel.genBoxReward(boxIndex);
        if (reward.type == RewardItemType.Coin) UserData.data.coin += reward.count;
        UserData.save();
        var shown = UI?.OpenUIForm(UIFormId.UIRewardPanel, reward);
        if (shown == null) Leave();
    }

    /// <summary>Closes and goes back to the lobby, only after the lobby button and only once.</summary>
    void Leave()
    {
        // Another pop-up closing while the box is still to come does not skip the box.
        if (!homeClick || _left || (boxIndex >= 0 && !_boxOpened)) return;
        _left = true;
        Close();
        if (GameEntry.IsReady) SceneUtility.ins.LoadNewScene(MainScene, false);
    }

    /// <summary>Doubles the coin payout after a rewarded video; one request at a time, one payout per screen.</summary>
    public void WatchAd()
    {
        if (adSuccess) { Toast("Result.AdSuccess"); return; }
        if (_adPending) return;
        if (TopOnManager.ins is not { } ads) { Toast("Ad.Fail"); return; }
        _adPending = true;
        ads.ShowRewardVideo(OnAdRewarded, () =>
        {
            _adPending = false;
            if (Alive(this)) Toast("Ad.Fail");
        });
    }

    void OnAdRewarded()
    {
        _adPending = false;
        if (adSuccess || !Alive(this)) return;
        adSuccess = true;
        UserData.data.coin += coin;
        UserData.data.coinToday += coin;
        txtRewardCoin.Text = Number(coin * 2);
        CoinText.changeNumber(UserData.data.coin);
        UserData.save();
    }

    /// <summary>Shares the match clip; after a podium the first share gives one match entry card.</summary>
    public void ShareVextra()
    {
        var bridge = OCBridge.ins;
        if (bridge == null || !bridge.CheckVextraCanShare()) { Toast("UIResult.NoVextra"); return; }
        if (vextraReward && vextraAdd1Card.ActiveSelf) { Toast("Result.AdSuccess"); return; }
        bridge.ShareVextraVideo();
        vextraReward = true;
        AsyncUtils.Invoke(this, GiveShareReward, ShareRewardDelay);
    }

    void GiveShareReward()
    {
        if (!vextraAdd1Card.ActiveSelf) return;
        UserData.data.enterGameCard += 1;
        UserData.save();
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(RewardItemType.EnterGameCard, 1));
        FireCoinUpdate();
    }

    /// <summary>
    /// Practice again, once: the result and whatever it opened close first, or they would stay over the new
    /// race and the next result could not open (nor take the loading cover down).
    /// </summary>
    public void TryAgain()
    {
        if (_again || homeClick) return;
        _again = true;
        PlayUISound(DialogKit.ClickSoundId);
        if (UI is { } ui) ui.CloseAllLoadedUIForms();
        else Close();
        if (GameEntry.IsReady) SceneUtility.ins.LoadNewScene(MatchScene, false);
    }

    public void JoinQQ() => OCBridge.JoinQQGroup();

    /// <summary>Developer aid: writes the published winners to the log.</summary>
    public void TestShow() => Log.Info(MultiplayerManager.KEY_RANK_VIEW_IDS + ": " + string.Join(",", RankViewIds() ?? []));
}
