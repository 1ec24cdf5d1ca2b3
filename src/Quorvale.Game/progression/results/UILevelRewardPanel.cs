/*
 * Shows the level ladder and pays its rewards from the profile. OnInit builds the cards and
 * markers once; OnOpen refreshes them through UpdateInfo and scrolls to the next reward.
 * ClaimReward and the developer actions that alter level, experience or levelReward change the
 * profile, save it and call UpdateInfo again, so the view is always redrawn from UserData.data.
 * Cards, markers and the bar share one spacing, with level n at x = (n - 1) * space.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The level ladder (form 132): thirty cards, one reward per level from 1 to 30, over a bar of the levels reached
/// with the experience towards the next. Rewards are claimed one at a time in level order, the next kept in the
/// profile's <c>levelReward</c>; a monster part already owned pays 300 coins instead.
/// </summary>
public sealed class UILevelRewardPanel : UGuiForm
{
    public const float LabelY = -120;
    public const int ButtonSoundId = 0;

    public Func<RectTransform, LevelRewardItem> itemTemplate = null!;
    public Func<RectTransform, SeasonLevelIcon> levelTemplate = null!;
    public RectTransform itemRoot = null!, content = null!, levelProgressBar = null!, levelProgressBg = null!;
    public ScrollRect? contentScroll;
    public Label expProgressText = null!;
    public Func<RectTransform, OpenChestPanel> openChestPanel = parent => ChestOpening.Create(parent, OpenChestPanel.NormalChest);
    public GameObject testPanel = null!;
    public int space = 400;

    public readonly List<LevelRewardItem> items = [];
    public readonly List<SeasonLevelIcon> levelItems = [];

    /// <summary>
    /// The bubble that holds the label; moving or hiding it takes the text along.
    /// </summary>
    RectTransform ExpParent => UIObjects.RectOf(expProgressText.Transform.Parent!.GameObject);

    /// <summary>Where chests open: over everything of this form.</summary>
    public RectTransform ChestParent => UIObjects.RectOf(GameObject);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var markers = UIObjects.RectOf(levelProgressBar.Transform.Parent!.GameObject);
        for (int i = 0; i < LadderRewards.Levels; i++)
        {
            var card = itemTemplate(itemRoot);
            // Levels count from 1 but the reward tables from 0, so both tables need an entry for
            // each of the ladder's levels.
            card.init(this, i + 1, LadderRewards.rewardTypeConfig[i], LadderRewards.rewardValueConfig[i]);
            UIObjects.RectOf(card.GameObject).AnchoredPosition = new Vector2(i * space, 0);
            items.Add(card);
        }
        for (int i = 0; i < LadderRewards.Levels; i++)
        {
            var marker = levelTemplate(markers);
            UIObjects.RectOf(marker.GameObject).AnchoredPosition = new Vector2(i * space, 0);
            levelItems.Add(marker);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateInfo();
        // With levelReward 5 this gives -1200, which brings card 5 from x 1600 to 400, one card in
        // from the left. UpdateInfo comes first because it sets the content width that is
        // scrolled.
        ContentX = -space * (UserData.data.levelReward - 2);
        UISeasonPanel.ScrollTo(contentScroll, content, ContentX);
    }

    protected override void OnResume()
    {
        base.OnResume();
        testPanel.SetActive(Global.Ins.IsDebug || (GameEntry.IsReady && GameEntry.Base.EditorResourceMode));
    }

    /// <summary>Where the strip was placed at opening: the next reward to claim second from the left.</summary>
    public float ContentX { get; private set; }

    /// <summary>The experience label over the bar, every card's state, the lit markers and the strip's widths.</summary>
    public void UpdateInfo()
    {
        var data = UserData.data;
        // The divisor must stay equal to ExpToLevelUp(level), or the bar and the label's numbers
        // disagree.
        float progress = (float)data.exp / ((data.level + 1) * 20);
        expProgressText.Text = N(data.exp) + "/" + N(ResultSettlement.ExpToLevelUp(data.level));
        // At level 3 with 40 of 80 experience, progress is 0.5 and x is 200 + 1200 - 400 = 1000,
        // halfway between the markers of level 3 (800) and level 4 (1200).
        float labelX = progress * space + space * data.level - space;
        ExpParent.AnchoredPosition = new Vector2(labelX, LabelY);
        // Level 0 lies left of the first marker and the top level has no next one, so the bubble
        // is hidden at both ends.
        ExpParent.GameObject.SetActive(data.level is > 0 and < LadderRewards.Levels);
        foreach (var card in items) card.updateInfo();
        for (int i = 0; i < levelItems.Count; i++) levelItems[i].init(i < data.level, i + 1);
        float strip = space * LadderRewards.Levels - space;
        Width(content, space * LadderRewards.Levels + 520);
        Width(levelProgressBg, strip);
        // The clamp keeps the bar empty at level 0, where labelX is negative, and no longer than
        // the track at the last level and beyond.
        Width(levelProgressBar, Math.Clamp(labelX, 0, strip));
    }

    /// <summary>Pays the reward of the card at <c>levelReward</c>, then moves the ladder on by one and saves.</summary>
    public void ClaimReward(int code, int value)
    {
        var data = UserData.data;
        // An owned part never reaches Grant; the coins replace it, and the ladder still moves on
        // below.
        if (code == LadderRewardType.MonsterPart && LadderRewards.PartOf(value) is { } part && LadderRewards.IsOwned(data, part)) Add300Coin();
        else
        {
            var (reward, picture, nameKeys) = LadderRewards.Grant(data, code, value, out bool chest);
            if (chest) openChestPanel(ChestParent);
            else if (reward != null)
            {
                if (picture.Length > 0)
                {
                    reward.sprite = ItemPictures.Of(Context).Load(picture);
                    reward.name = SeasonRewardItem.JoinWords(nameKeys.Select(GetString).ToArray());
                }
                UI?.OpenUIForm(UIFormId.UIRewardPanel, reward);
            }
        }
        // Advanced after the payout and stored by the same save, so the reward and the new
        // position are written together. This also runs when Grant returns neither a chest nor a
        // reward to show.
        data.levelReward += 1;
        UserData.save();
        UpdateInfo();
    }

    public void Add300Coin()
    {
        // Changes the coins without saving; ClaimReward saves afterwards.
        UserData.data.coin += LadderRewards.OwnedPartCoins;
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(RewardItemType.Coin, LadderRewards.OwnedPartCoins));
    }

    public void TestLevelRewardZero() => DevChange(d => d.levelReward = 1);

    public void TestLevelZero() => DevChange(d => d.level = d.exp = 0);

    public void TestAddLevel() => DevChange(d => (d.level, d.exp) = (d.level + 1, 0));

    public void Add10Exp() => DevChange(d =>
    {
        d.exp += 10;
        // Reports one event per level gained. At level 0 with 15 experience, adding 10 makes 25,
        // which spends 20 and leaves level 1 with 5.
        for (int gained = ResultSettlement.ApplyLevelUps(d); gained > 0; gained--) OCBridge.ins?.UpdateLevelEventWithLevel();
    });

    public void levelTo(int level) => DevChange(d => (d.levelReward, d.level, d.exp) = (level, level, 0));

    public void TestClearSkin()
    {
        // A part whose id lies past the end of its owned list has no entry to clear and is
        // skipped.
        foreach (var part in LadderRewards.MonsterParts)
            if (part.ItemId < part.Owned(UserData.data).Count) part.Owned(UserData.data)[part.ItemId] = 0;
        UserData.save();
    }

    /// <summary>
    /// Applies a developer change, then saves and redraws, so the ladder shows the altered profile
    /// at once.
    /// </summary>
    void DevChange(Action<UserDataModel> change)
    {
        change(UserData.data);
        UserData.save();
        UpdateInfo();
    }

    static void Width(RectTransform rect, float width) => rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
