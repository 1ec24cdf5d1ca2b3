using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The blind-box form (114): themes as tabs, shown one after another on their own every few seconds while
/// the player watches, and one or five boxes of the shown theme for sale. Each box gives a different item
/// of the theme that the player does not own yet.
/// </summary>
public sealed partial class UIBlindBoxPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIBlindBoxPanel);
    public const float BarBelowTab = -45;

    public Image bg = null!;
    public int currentThemeId = -1;
    public Label get5PriceText = null!, get1PriceText = null!;
    /// <summary>The two buy buttons, hidden when there is no theme.</summary>
    public GameObject get5 = null!, get1 = null!;
    public List<BlindBox> BlindBoxes = new();
    public RectTransform theme = null!;
    public bool closed;
    public int currentCount = 1;
    public Image progressBar = null!;
    /// <summary>The tab template: creates a tab under a parent.</summary>
    public Func<RectTransform, UIBlindBoxTab> tabTemplate = null!;
    /// <summary>Told whenever a theme is shown, for the parts of the look that follow it.</summary>
    public Action<BlindBox>? themeShown;
    public float progressBarCD = 10;
    public float progress;
    public bool startprogress = true;

    CoinBarHold? _bar;
    bool _built;
    public UITopCoinBar? uITopCoinBar => _bar?.Bar;

    public BlindBox? CurrentTheme => currentThemeId >= 0 && currentThemeId < BlindBoxes.Count ? BlindBoxes[currentThemeId] : null;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        progress = 0;
        startprogress = true;
        _bar = new CoinBarHold(this, bar =>
        {
            bar.ShowChip();
            bar.ShowHome(Close);
        });
        _bar.Open(UI);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _bar?.Close(UI);
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!_built) BuildTabs();
        else if (startprogress) Cycle(elapseSeconds);
    }

    /// <summary>The first frame: a tab per theme, then the first theme shown.</summary>
    public void BuildTabs()
    {
        _built = true;
        for (int i = 0; i < BlindBoxes.Count; i++)
        {
            if (currentThemeId == -1) currentThemeId = i;
            var tab = tabTemplate(theme);
            tab.Init(BlindBoxes[i]);
            int index = i;
            var button = tab.GameObject.GetComponent<Button>() ?? tab.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() =>
            {
                PlayUISound(DialogKit.ClickSoundId);
                ThemeClick(index);
            });
        }
        if (theme.Transform.ChildCount > 0)
        {
            ThemeClick(currentThemeId);
            return;
        }
        get5.SetActive(false);
        get1.SetActive(false);
        ShowToastBar(GetString("BlindBox.None"));
    }

    public void ThemeClick(int id)
    {
        if (id < 0 || id >= BlindBoxes.Count) return;
        startprogress = true;
        progress = 0;
        currentThemeId = id;
        var shown = BlindBoxes[id];
        SetBg.SetBgImage(shown.bg, bg);
        get5PriceText.Text = shown.price5.ToString(CultureInfo.InvariantCulture);
        get1PriceText.Text = shown.price1.ToString(CultureInfo.InvariantCulture);
        var barHolder = progressBar.Transform.Parent!;
        foreach (var child in theme.Transform.Children.ToList())
        {
            if (child.GameObject.GetComponent<UIBlindBoxTab>() is not { } tab) continue;
            bool lit = tab.blindBox == shown;
            tab.SetLit(lit);
            if (!lit) continue;
            barHolder.GameObject.SetActive(true);
            barHolder.SetParent(child, worldPositionStays: true);
            var rect = UIObjects.RectOf(barHolder.GameObject);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(0, BarBelowTab);
        }
        progressBar.FillAmount = 0;
        themeShown?.Invoke(shown);
    }

    /// <summary>Fills the bar; when it is full the next theme (wrapping after the last) is shown.</summary>
    void Cycle(float dt)
    {
        progress += dt;
        float fill = progressBarCD > 0 ? Math.Clamp(progress / progressBarCD, 0, 1) : 1;
        progressBar.FillAmount = fill;
        if (fill < 1 || BlindBoxes.Count == 0) return;
        int next = currentThemeId + 1 >= BlindBoxes.Count ? 0 : currentThemeId + 1;
        currentThemeId = next;
        var tabs = theme.Transform.Children.ToList();
        for (int i = next; i < tabs.Count; i++)
            if (tabs[i].GameObject.ActiveSelf)
            {
                ThemeClick(i);
                return;
            }
    }

    public void ShowTips()
    {
        PlayUISound(DialogKit.ClickSoundId);
        UI?.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
        {
            Title = GetString("BlindBox.TipsTitle"),
            Message = GetString("BlindBox.Tips"),
            ConfirmText = GetString("RewardPanel.Know"),
        });
    }
}
