using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The campaign form (112): a column of page tabs beside the page area, which holds exactly one page, and the
/// currency bar with the chip counter and a home button that closes this form. Every resume brings back tab 0.
/// </summary>
public sealed class UICampaignPanel : UGuiForm, ISubTabPanel
{
    public const string GemTreasureKey = "tab_gemtreasure";
    /// <summary>Seconds from a tab's selection to its marker's move.</summary>
    public const float TagMoveDelay = 0.05f;
    const string MoveTagCall = "moveTag", JumpCall = "jump";

    public List<TabCampaign> tabCampaignList = [];
    public RectTransform panelRoot = null!;
    public RectTransform tagSelectedTabSub = null!;
    public GameObject checkInRedDot = null!;
    /// <summary>The overlay the treasure wheel shows while it spins.</summary>
    public GameObject mask = null!;

    public TabCampaign? curSubTab;
    /// <summary>The currency bar dressed for this form: its own, or the home screen's borrowed while this form is open.</summary>
    public UITopCoinBar? uITopCoinBar => _bar?.Bar;
    public bool firstEnter = true;
    public bool bannerEnter;

    CoinBarHold? _bar;
    bool _started;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateRedDot();
        _bar = new CoinBarHold(this, bar =>
        {
            bar.ShowChip();
            bar.ShowHome(Close);
        });
        _bar.Open(UI);
        if (userData is Action<UICampaignPanel> onOpen) onOpen(this);
    }

    protected override void Update()
    {
        base.Update();
        if (_started) return;
        _started = true;
        if (!bannerEnter) SelectTab(0);
    }

    protected override void OnResume()
    {
        base.OnResume();
        SelectTab(0);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _bar?.Close(UI);
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The check-in red dot shows exactly while today's check-in is not done.</summary>
    public void UpdateRedDot() => checkInRedDot.SetActive(!UserData.data.isCheckin);

    public void checkMainTab(int index) => SelectTab(0);

    /// <summary>Jumps to the page of a key: tab 0 now, the keyed tab after the delay. An unknown key is ignored.</summary>
    public void checkSubTab(string key, float delay)
    {
        bannerEnter = true;
        var tab = tabCampaignList.FirstOrDefault(t => t.key == key);
        if (tab == null)
        {
            Log.Warning($"Campaign form: no page \"{key}\"; the first page stays");
            return;
        }
        SelectTab(0);
        Invoke(JumpCall, tab.selected, delay);
    }

    /// <summary>A jump asked for by a page's name alone, once the asker's own delay has run.</summary>
    public void checkSubTab(string name) => checkSubTab(name, 0f);

    /// <summary>A tab's bookkeeping when it is selected: it alone is current, and the marker follows it shortly.</summary>
    public void checkSubTab(TabCampaign tab)
    {
        foreach (var other in tabCampaignList) other.unselected();
        curSubTab = tab;
        Invoke(MoveTagCall, moveTag, TagMoveDelay);
        firstEnter = false;
    }

    /// <summary>The marker at the selected tab's height (both stand on the same card).</summary>
    public void moveTag()
    {
        if (curSubTab == null) return;
        var tab = UIObjects.RectOf(curSubTab.GameObject);
        float centre = tab.AnchoredPosition.Y + (0.5f - tab.Pivot.Y) * tab.SizeDelta.Y;
        float y = centre - (0.5f - tagSelectedTabSub.Pivot.Y) * tagSelectedTabSub.SizeDelta.Y;
        tagSelectedTabSub.AnchoredPosition = new Vector2(tagSelectedTabSub.AnchoredPosition.X, y);
    }

    /// <summary>The page shown now (null before the first selection).</summary>
    public Component? CurrentPage { get; set; }

    void SelectTab(int index)
    {
        if (index < tabCampaignList.Count) tabCampaignList[index].selected();
    }
}
