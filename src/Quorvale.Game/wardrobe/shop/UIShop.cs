using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The shop (form 108): one long scrolling page of four sections (the day's offer and free gifts, chests,
/// coin packs, stock items) with a tab for each. Every purchase is worked out here and written into the
/// profile; the currency bar above it follows the coin-update event.
/// </summary>
public sealed partial class UIShop : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIShopPanel);
    /// <summary>Where each section begins on the scrolling page.</summary>
    public static readonly float[] SectionY = [0, 640, 1300, 2535];
    const string CheckFreeGemCall = "CheckFreeGem";

    public RectTransform content = null!;
    public ScrollRect? scroll;
    public Transform tabList = null!;
    CoinBarHold? _bar;
    public UITopCoinBar? coinBar => _bar?.Bar;
    public int currentTabIndex;
    public Label titleChip = null!, titleRoomCard = null!, titleEnterGameCard = null!;

    EventHandler<GameEventArgs>? _onAdDiamondRemain, _onCoinUpdate;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The bar's home button stays hidden: the shop has its own way back.
        _bar = new CoinBarHold(this, bar => bar.ShowChip());
        _bar.Open(UI);
        _onAdDiamondRemain = (_, _) => UpdateAdRemainText();
        _onCoinUpdate = (_, _) => udpateCardInfo();
        checkTabIndex(0);
        checkSkinPriceOffToday();
        UpdateAdRemainText();
        Framework?.Event.Subscribe(UpdateAdDiamondRemainEventArgs.EventId, _onAdDiamondRemain);
        Framework?.Event.Subscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        CheckFreeGem();
        udpateCardInfo();
        updateSeasonReward();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_onAdDiamondRemain != null) Framework?.Event.Unsubscribe(UpdateAdDiamondRemainEventArgs.EventId, _onAdDiamondRemain);
        if (_onCoinUpdate != null) Framework?.Event.Unsubscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        _onAdDiamondRemain = _onCoinUpdate = null;
        CancelInvoke(CheckFreeGemCall);
        _bar?.Close(UI);
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>A tab: the page scrolls to its section and the tab lights.</summary>
    public void checkTabIndex(int index)
    {
        currentTabIndex = index;
        if (index >= 0 && index < SectionY.Length)
        {
            if (scroll != null) scroll.ContentOffset = new System.Numerics.Vector2(0, SectionY[index]);
            content.AnchoredPosition = new System.Numerics.Vector2(0, SectionY[index]);
        }
        switchTabBg(true);
    }

    /// <summary>Lights the tab of the section in view; bound to the page's scrolling.</summary>
    public void switchTabBg(bool force)
    {
        int inView = SectionInView(content.AnchoredPosition.Y);
        if (inView == currentTabIndex && !force) return;
        currentTabIndex = inView;
        SocialLayout.StyleTabs(tabList, currentTabIndex);
    }

    public static int SectionInView(float y) => y < SectionY[1] ? 0 : y < SectionY[2] ? 1 : y < SectionY[3] ? 2 : 3;

    /// <summary>Section titles with the amounts held.</summary>
    public void udpateCardInfo()
    {
        var data = UserData.data;
        titleChip.Text = Titled("Common.Chip", data.chip);
        titleRoomCard.Text = Titled("Common.RoomCard", data.roomCard);
        titleEnterGameCard.Text = Titled("Common.EnterGameCard", data.enterGameCard + data.freeEnterGameCard);
    }

    string Titled(string key, int amount) => GetString(key) + "(" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

    public void ShowSmallChestTips() => ShowTipsPanel.ShowSmallChestTips();
    public void ShowBigChestTips() => ShowTipsPanel.ShowBigChestTips();
    public void JoinQQ() => OCBridge.JoinQQGroup();
    public void BtnServiceClick() => OCBridge.OpenUrl(Config.CustomerServiceUrl);

    /// <summary>Every diamond shortage of the shop.</summary>
    public void showFreeGemPanel() => ShowToastBar(GetString("Diamond.NotEnough"));
}
