using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The pop-up's buttons: wearing, closing the card or the pop-up, turning the model, the guide variant.</summary>
public sealed partial class RewardPanel
{
    public const string VideoRewardTitle = "视频奖励", MonthCardRewardTitle = "月卡奖励";
    public const string GuideScene = "Main";

    /// <summary>Opens the standard pop-up for rewards already written into the profile; null when it cannot open.</summary>
    public static int? Show(UIComponent ui, RewardItem item) => ui.OpenUIForm(UIFormId.UIRewardPanel, item);

    /// <summary>Opens the pop-up for several granted rewards, in the many-row layout when asked.</summary>
    public static int? Show(UIComponent ui, IReadOnlyList<RewardItem> items, bool manyRows = false) =>
        ui.OpenUIForm(manyRows ? UIFormId.UIRewardPanelSpin : UIFormId.UIRewardPanel, items.ToList());

    /// <summary>
    /// Wears every won cosmetic on the dinosaur (the last of a kind wins) and saves at once, so the choice
    /// survives even when nothing else saves before the game ends.
    /// </summary>
    public void useSkin()
    {
        var data = UserData.data;
        foreach (var item in rewardList)
        {
            switch (item.type)
            {
                case RewardItemType.Skin: data.mySkinId = item.skinId; break;
                case RewardItemType.Hat: data.myHatId = item.skinId; break;
                case RewardItemType.Face: data.myFaceId = item.skinId; break;
                case RewardItemType.Glasses: data.myGlassesId = item.skinId; break;
            }
        }
        UserData.save();
        PublishLook();
        closeSkinPanel();
    }

    // Outside a room the look still has to reach the open menus' previews.
    static void PublishLook()
    {
        if (MultiplayerManager.Ins is { } multiplayer) multiplayer.SetMyPlayerInfo(-1);
        else EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_PLAYER_SKIN);
    }

    /// <summary>Hides the card when other rows remain, else closes the pop-up.</summary>
    public void closeSkinPanel()
    {
        if (hasUtils) itemSkin.SetActive(false);
        else close();
    }

    /// <summary>Flies the shown coin, diamond and experience rows to their counters, tells the lobby, closes.</summary>
    public void close()
    {
        if (_closing) return;
        _closing = true;
        if (itemCoin.ActiveSelf) effectClaimCoin.showEffect();
        if (itemDiamond.ActiveSelf) effectClaimDiamond.showEffect();
        if (itemExp.ActiveSelf) effectClaimExp.showEffect();
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        Close();
    }

    public void onDragDino(float deltaX) => displayeSkin.Turn(DragDegreesPerPixel * deltaX);

    public void setType(int type)
    {
        if (type == 2) txtTitle.Text = VideoRewardTitle;
        else if (type == 3) txtTitle.Text = MonthCardRewardTitle;
    }

    public void showGuide()
    {
        skinCloseBtn.GameObject.SetActive(false);
        skinUseBtn.GameObject.SetActive(false);
        guideBtn.GameObject.SetActive(true);
    }

    public void GuideClose() => Context.Scenes.Load(GuideScene);

    /// <summary>Destroys the pop-up without its close path (no signals).</summary>
    public void remove() => Context.Destroy(GameObject);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (!isShutdown) EventManager.Ins.Dispatch(GameManagerEvents.UI_CLOSE_REWARD_PANEL);
        if (Alive(displayeSkin)) Context.Destroy(displayeSkin.GameObject);
        base.OnClose(isShutdown, userData);
    }
}
