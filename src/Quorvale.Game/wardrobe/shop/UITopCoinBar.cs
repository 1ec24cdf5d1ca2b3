using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The currency bar (form 103) that lobby screens open on top of themselves with themselves as user data:
/// rolling counters of coins, diamonds, skin chips and entry cards, the entry-card purchase, the way to the
/// shop and a home button for the host. It never writes the profile and does not poll it: counters follow
/// the coin-update event, and are set at once whenever the bar becomes active.
/// </summary>
public sealed class UITopCoinBar : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UITopCoinBar);

    /// <summary>Escape is not for this; it goes to the screen below.</summary>
    public override bool LetsBackKeyThrough => true;
    /// <summary>Names of the counter panels begin with this; they are the only children the bar lays out.</summary>
    public const string PanelPrefix = "Bg";

    public GameObject BtnHome = null!;
    public RollingNumber DiamondText = null!;
    public RollingNumber CoinText = null!;
    public RollingNumber ChipText = null!;
    public RollingNumber EnterGameCardText = null!;
    public float[] posXArr = [-265, -515, -774, -1033];

    EventHandler<GameEventArgs>? _onCoinUpdate;

    /// <summary>The bar a host opened with itself as user data, when the form-opened event reports it.</summary>
    public static UITopCoinBar? OpenedFor(GameEventArgs e, object host) =>
        e is OpenUIFormSuccessEventArgs { UIForm.Logic: UITopCoinBar bar } opened && ReferenceEquals(opened.UserData, host) ? bar : null;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _onCoinUpdate = onCoinUpdateEvent;
        Framework?.Event.Subscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        UpdatePosition();
        SetCounters();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetCounters();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ResetLayout();
        if (_onCoinUpdate != null) Framework?.Event.Unsubscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        _onCoinUpdate = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The layout's default: coins and diamonds shown, chips and entry cards hidden, no home button.</summary>
    public void ResetLayout()
    {
        BtnHome.SetActive(false);
        BtnHome.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        PanelOf(CoinText).SetActive(true);
        PanelOf(DiamondText).SetActive(true);
        PanelOf(ChipText).SetActive(false);
        PanelOf(EnterGameCardText).SetActive(false);
    }

    public void ShowChip()
    {
        PanelOf(ChipText).SetActive(true);
        UpdatePosition();
    }

    public void ShowEnterGameCard()
    {
        PanelOf(EnterGameCardText).SetActive(true);
        UpdatePosition();
    }

    /// <summary>Shows the home button with the host's close (or any action) on it.</summary>
    public void ShowHome(Action onClick)
    {
        BtnHome.SetActive(true);
        BtnHome.GetComponent<Button>()?.OnClick.AddListener(onClick);
    }

    /// <summary>The diamond panel's plus: the shop.</summary>
    public void ShowFreeDiamond()
    {
        PlayUISound(DialogKit.ClickSoundId);
        UI?.OpenUIForm(UIFormId.UIShopPanel);
    }

    /// <summary>Entry cards for diamonds: the count dialog when one card is affordable, else a toast and the shop.</summary>
    public void BuyEnterGameCard()
    {
        var item = StockItem.EnterGameCard;
        if (UserData.data.diamond < item.Price)
        {
            ShowToastBar(GetString("Diamond.NotEnough"));
            UI?.OpenUIForm(UIFormId.UIShopPanel);
            return;
        }
        UI?.OpenUIForm(UIFormId.UIBuyConfirmPanelWithCount, item.CreateParams(GetString));
    }

    /// <summary>Places the visible counter panels, in child order, at the slots of <see cref="posXArr"/>.</summary>
    public void UpdatePosition()
    {
        int slot = 0;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf || !go.Name.StartsWith(PanelPrefix, StringComparison.Ordinal) || slot >= posXArr.Length) continue;
            var rect = UIObjects.RectOf(go);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = posXArr[slot++] };
        }
    }

    void onCoinUpdateEvent(object? sender, GameEventArgs e)
    {
        foreach (var (counter, value) in Counters()) counter.changeNumber(value);
    }

    void SetCounters()
    {
        if (CoinText == null) return; // still being built
        foreach (var (counter, value) in Counters()) counter.setOrigin(value);
    }

    IEnumerable<(RollingNumber Counter, int Value)> Counters()
    {
        var data = UserData.data;
        yield return (CoinText, data.coin);
        yield return (DiamondText, data.diamond);
        yield return (ChipText, data.chip);
        yield return (EnterGameCardText, data.enterGameCard + data.freeEnterGameCard);
    }

    static GameObject PanelOf(RollingNumber counter) => counter.Transform.Parent!.GameObject;
}
