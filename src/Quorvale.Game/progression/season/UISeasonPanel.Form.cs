using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

// The form: both tracks of the season as two strips of cards over the bought levels, the countdown, and the overview.
public sealed partial class UISeasonPanel
{
    /// <summary>Strip units a level takes; background tiles cover two levels each.</summary>
    public const float LevelStep = 340, TileStart = 1078, TileStep = 680;
    public const int WeeklyCap = ResultSettlement.WeeklySeasonCoinCap;
    public static readonly int[] dialogShowTypeArr = [6, 7, 8, 9, 12, 13, 14];

    public GameObject testPanel = null!;
    public Label txtTitle = null!, txtSeasonLevel = null!, txtTimeRemain = null!, txtTodayGet = null!;
    public RollingProgressBar seasonProgressBar = null!;
    public RectTransform levelProgressBar = null!, levelProgressBg = null!, content = null!;
    public ScrollRect? contentScroll;
    public Func<RectTransform, SeasonRewardItem> rewardCardTemplate = null!, rewardProCardTemplate = null!;
    public Func<RectTransform, SeasonLevelIcon> seasonLevelTemplate = null!;
    public RectTransform tagClaimFree = null!, tagWatchAd = null!, tagHome = null!;
    public Func<RectTransform, OpenChestPanel> openChestPanel = parent => ChestOpening.Create(parent, OpenChestPanel.NormalChest);
    public Func<RectTransform, OpenChestPanel> openChestProPanel = parent => ChestOpening.Create(parent, OpenChestPanel.ProChest);
    public RectTransform itemFreeRoot = null!, itemProRoot = null!, bgList = null!;
    /// <summary>Makes one more background tile under the tile list (its first child is the template's own tile).</summary>
    public Func<RectTransform, RectTransform> bgTileTemplate = null!;
    public RectTransform dialogItemFreeRoot = null!, dialogItemProRoot = null!;
    public GameObject dialog = null!, dialogEmptyFree = null!, dialogEmptyPro = null!;

    public readonly List<SeasonRewardItem> itemFree = [], itemPro = [];
    /// <summary>The currency bar while this form holds it, showing the skin chips too.</summary>
    public UITopCoinBar? coinBar => _coinBar?.Bar;
    public int maxLevel = 22;

    CoinBarHold? _coinBar;

    /// <summary>Where chests open: over everything of this form.</summary>
    public RectTransform ChestParent => UIObjects.RectOf(GameObject);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CheckSeasonIndex();
        _coinBar = new CoinBarHold(this, bar => bar.ShowChip());
        _coinBar.Open(UI);
        initInfo();
        dialog.SetActive(false);
        initList();
        updateInfo();
        InvokeRepeating(CountdownCall, Tick, 1, 1);
    }

    const string CountdownCall = "Countdown";

    protected override void OnResume()
    {
        base.OnResume();
        testPanel.SetActive(Global.Ins.IsDebug || (GameEntry.IsReady && GameEntry.Base.EditorResourceMode));
        initInfo();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CancelInvoke(CountdownCall);
        _coinBar?.Close(UI);
        _coinBar = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Season number, level, this week's coins, the countdown and the coins towards the next level.</summary>
    public void initInfo()
    {
        var data = UserData.data;
        txtSeasonLevel.Text = N(data.seasonLevel);
        txtTodayGet.Text = N(data.seasonCoinWeek) + "/" + N(WeeklyCap);
        txtTitle.Text = string.Format(CultureInfo.InvariantCulture, GetString("UISeasonPanel.STitle"), N(data.currentSeasonIndex + 1));
        ShowRemaining();
        maxLevel = GetCurrentSeasonIndexReward(key_rewardFreeValueConfig).Length;
        Width(levelProgressBg, maxLevel * LevelStep - LevelStep);
        seasonProgressBar.init(data.seasonCoin, SeasonBarScale(data.seasonLevel));
    }

    /// <summary>Days and hours to the season's end; hidden once it is past or while the server time is unknown.</summary>
    void ShowRemaining()
    {
        var remaining = BoardCountdown.Text(1, NetworkUtil.getTimeStamp(), UserData.data.currentSeasonIndex, GetString);
        txtTimeRemain.GameObject.SetActive(remaining != null);
        if (remaining != null) txtTimeRemain.Text = string.Format(CultureInfo.InvariantCulture, GetString("UISeasonPanel.EndsIn"), remaining);
    }

    /// <summary>Once a second: the countdown, or the whole pass again when the server time has entered a new season.</summary>
    void Tick()
    {
        if (!CheckSeasonIndex())
        {
            ShowRemaining();
            return;
        }
        initInfo();
        initList();
        updateInfo();
    }

    /// <summary>The strip, built afresh: tiles, the free cards, the level markers, the premium cards and the overview copies.</summary>
    public void initList()
    {
        var data = UserData.data;
        // The tags ride on cards; they are taken home before the cards go.
        foreach (var tag in new[] { tagClaimFree, tagWatchAd }) { tag.Transform.SetParent(tagHome.Transform, false); tag.GameObject.SetActive(false); }
        foreach (var card in itemFree.Concat(itemPro)) Context.Destroy(card.GameObject);
        itemFree.Clear();
        itemPro.Clear();
        DestroyChildren(bgList, keep: 1);
        DestroyChildren(dialogItemFreeRoot, keep: 0);
        DestroyChildren(dialogItemProRoot, keep: 0);
        var markers = UIObjects.RectOf(levelProgressBar.Transform.Parent!.GameObject);
        DestroyChildren(markers, keep: 1);

        for (int i = 0; i < maxLevel / 2 - 1; i++) bgTileTemplate(bgList).AnchoredPosition = new Vector2(TileStart + TileStep * i, 0);

        int n = Math.Max(maxLevel, data.seasonLevel + 2);
        int[] freeType = GetCurrentSeasonIndexReward(key_rewardFreeTypeConfig), freeValue = GetCurrentSeasonIndexReward(key_rewardFreeValueConfig);
        int[] proType = GetCurrentSeasonIndexReward(key_rewardAdTypeConfig), proValue = GetCurrentSeasonIndexReward(key_rewardAdValueConfig);
        int freeShown = 0, proShown = 0;
        for (int level = 0; level < n; level++)
        {
            int i = Math.Min(level, maxLevel - 1);
            itemFree.Add(Card(rewardCardTemplate, itemFreeRoot, false, level, freeType[i], freeValue[i]));
            if (dialogShowTypeArr.Contains(freeType[i]))
                Overview(rewardCardTemplate, dialogItemFreeRoot, false, level, freeType[i], freeValue[i], freeShown % 2 == 0 ? 105 : 306, -(freeShown++ / 2) * 200 - 110);
            var marker = seasonLevelTemplate(markers);
            UIObjects.RectOf(marker.GameObject).AnchoredPosition = new Vector2(LevelStep * level, 0);
            marker.init(data.seasonLevel >= level, level);
            itemPro.Add(Card(rewardProCardTemplate, itemProRoot, true, level, proType[i], proValue[i]));
            if (dialogShowTypeArr.Contains(proType[i]))
                Overview(rewardProCardTemplate, dialogItemProRoot, true, level, proType[i], proValue[i], proShown % 4 * 196 + 105, -(proShown++ / 4) * 200 - 110);
        }

        Width(levelProgressBar, data.seasonLevel * LevelStep);
        if (data.seasonLevel > maxLevel - 1) Width(levelProgressBg, data.seasonLevel * LevelStep + LevelStep);
        Width(content, Math.Max(data.seasonLevel * LevelStep + 1200, maxLevel * LevelStep + 520));
        ContentX = LevelStep - data.seasonRewardNormal * LevelStep;
        ScrollTo(contentScroll, content, ContentX);
        dialogEmptyFree.SetActive(freeShown == 0);
        dialogEmptyPro.SetActive(proShown == 0);
        Height(dialogItemFreeRoot, freeShown / 2 * 200 + 200);
        Height(dialogItemProRoot, proShown / 4 * 200 + 200);
    }

    /// <summary>The strip's place: the next free reward second in view (the scroll keeps it within the strip).</summary>
    public float ContentX { get; private set; }

    /// <summary>Scrolls a strip to a content x, as a share of its overflow so it holds before the first layout.</summary>
    public static void ScrollTo(ScrollRect? scroll, RectTransform strip, float contentX)
    {
        if (scroll?.Viewport is not { } view) return;
        float overflow = strip.SizeDelta.X - view.SizeDelta.X;
        scroll.HorizontalNormalizedPosition = overflow > 0 ? Math.Clamp(-contentX / overflow, 0, 1) : 0;
    }

    SeasonRewardItem Card(Func<RectTransform, SeasonRewardItem> template, RectTransform root, bool pro, int level, int type, int value)
    {
        var card = template(root);
        UIObjects.RectOf(card.GameObject).AnchoredPosition = new Vector2(LevelStep * level, 0);
        card.init(this, pro, level, type, value, false);
        return card;
    }

    void Overview(Func<RectTransform, SeasonRewardItem> template, RectTransform root, bool pro, int level, int type, int value, float x, float y)
    {
        var card = template(root);
        var rect = UIObjects.RectOf(card.GameObject);
        rect.AnchorMin = rect.AnchorMax = UIObjects.TopLeft;
        rect.Pivot = new Vector2(0, 1);
        rect.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        rect.AnchoredPosition = new Vector2(x, y);
        card.init(this, pro, level, type, value, true);
    }

    /// <summary>The claim tags over the next card of each track, then every card's state.</summary>
    public void updateInfo()
    {
        var data = UserData.data;
        PlaceTag(tagClaimFree, itemFree, data.seasonRewardNormal, data.seasonLevel);
        PlaceTag(tagWatchAd, itemPro, data.seasonRewardAd, data.seasonLevel);
        foreach (var card in itemFree.Concat(itemPro)) card.updateInfo();
    }

    static void PlaceTag(RectTransform tag, List<SeasonRewardItem> cards, int next, int seasonLevel)
    {
        tag.GameObject.SetActive(false);
        if (seasonLevel < next || next >= cards.Count) return;
        tag.Transform.SetParent(cards[next].Transform, false);
        tag.GameObject.SetActive(true);
    }

    public void showTips() => UI?.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
    {
        Title = GetString("UISeasonPanel.TipsTitle"),
        Message = GetString("UISeasonPanel.TipsDesc"),
        ConfirmText = GetString("RewardPanel.Know"),
    });

    public void showOverview(bool shown) => dialog.SetActive(shown);

    public void onAdFail() => ShowToastBar(GetString("Ad.Fail"));

    public void TestAddLevel() => DevChange(d => d.seasonLevel += 1);

    public void TestZero() => DevChange(d => d.vSeasonMedal = d.seasonRewardNormal = d.seasonRewardAd = d.seasonCoin = d.seasonLevel = 0);

    public void TestAddCoin20() => DevChange(d => d.seasonCoin += 20);

    void DevChange(Action<UserDataModel> change)
    {
        change(UserData.data);
        UserData.save();
        initInfo();
        updateInfo();
    }

    void DestroyChildren(RectTransform parent, int keep)
    {
        for (int i = parent.Transform.ChildCount - 1; i >= keep; i--) Context.Destroy(parent.Transform.GetChild(i).GameObject);
    }

    static void Width(RectTransform rect, float width) => rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);

    static void Height(RectTransform rect, float height) => rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
