/*
 * Tests the level ladder form and the level-up pop-up against a profile prepared before they open.
 * The ladder has 30 cards, and the card at index i belongs to level i + 1. levelReward holds the
 * next level to claim: a click pays only if its card is that one and the player has reached its
 * level, and then moves levelReward on by one. Experience added in the form rolls over into levels
 * as it does on the result screen.
 */
namespace Quorvale.Game.Tests.Progression.Season;

public sealed class LevelLadderTests
{
    static void Profile(UserDataModel d, int level, int exp, int next) => (d.level, d.exp, d.levelReward) = (level, exp, next);

    [Fact]
    public void A_new_profile_shows_every_card_locked_no_label_and_the_strip_one_card_in()
    {
        using var h = new ProgressionFormHarness();
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        Assert.Equal(30, form.items.Count);
        Assert.All(form.items, card => Assert.True(card.tagLock.ActiveSelf));
        Assert.False(form.expProgressText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(form.space, form.ContentX);
        // Level 1 has not been reached yet, so the click must leave levelReward where it is.
        form.items[0].click();
        Assert.Equal(1, h.Data.levelReward);
    }

    [Fact]
    public void Rewards_are_claimed_one_at_a_time_in_level_order_up_to_the_level_reached()
    {
        using var h = new ProgressionFormHarness(edit: d => Profile(d, 3, 0, 1));
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        int coins = h.Data.coin, owned = OwnedMonsterItems(h.Data);
        // Level 3 has been reached, but level 1 is still the next to claim, so jumping ahead is
        // refused.
        form.items[2].click();
        Assert.Equal(1, h.Data.levelReward);

        // The clicks on levels 1 to 3 pay 200 coins and one chest between them. The fourth is
        // refused because the player is at level 3, which leaves levelReward at 4.
        for (int level = 1; level <= 4; level++) form.items[level - 1].click();
        Assert.Equal(4, h.Data.levelReward);
        Assert.Equal(coins + 200, h.Data.coin);
        Assert.Equal(1, ProgressionFormHarness.ChestsUnder(form));
        Assert.Equal((true, true, false), (form.items[2].tagClaimed.ActiveSelf, form.items[3].tagLock.ActiveSelf, form.items[3].button.Interactable));
        // The monster of level 3 is shown only: it opens by level in the wardrobe.
        Assert.Equal(owned, OwnedMonsterItems(h.Data));
    }

    /// <summary>
    /// Adds up the owned counts of the monster parts and skins, so a single item granted by a claim
    /// would change the total.
    /// </summary>
    static int OwnedMonsterItems(UserDataModel d) => LadderRewards.MonsterParts.Sum(p => p.Owned(d).Sum()) + d.mySkin2List.Sum();

    [Theory]
    [InlineData(3, 0, RewardItemType.Simple, 0.5f)]
    [InlineData(10, 0, RewardItemType.Simple, 1f)]
    [InlineData(10, 1, RewardItemType.Coin, 1f)]
    [InlineData(15, 0, RewardItemType.Simple, 2f)]
    [InlineData(30, 1, RewardItemType.Coin, 1f)]
    public void A_monster_part_is_owned_once_and_pays_300_coins_when_already_owned(int level, int ownedBefore, int shownType, float scale)
    {
        using var h = new ProgressionFormHarness(edit: d => Profile(d, level, 0, level));
        // The config arrays hold level 1 at index 0. A level whose reward is not a monster part
        // leaves part null and has no ownership to prepare.
        var part = LadderRewards.rewardTypeConfig[level - 1] == LadderRewardType.MonsterPart ? LadderRewards.PartOf(LadderRewards.rewardValueConfig[level - 1]) : null;
        if (part != null)
        {
            // The owned list may be shorter than the item's id, so it is filled with zeros until
            // that slot exists. The setup relies on Owned handing back the profile's own list, not
            // a copy.
            var owned = part.Owned(h.Data);
            while (owned.Count <= part.ItemId) owned.Add(0);
            owned[part.ItemId] = ownedBefore;
        }
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        int coins = h.Data.coin;
        form.items[level - 1].click();
        // The harness records a pop-up once it has opened, so frames must pass before RewardsShown
        // is read.
        h.Step(2);
        var shown = Assert.Single(h.RewardsShown);
        Assert.Equal((shownType, scale), (shown.type, shown.imageScale));
        // At level 10 an unowned part shows its picture and pays no coins. An owned one shows
        // coins instead and pays OwnedPartCoins, while its count stays at 1.
        Assert.Equal(coins + (ownedBefore == 1 ? LadderRewards.OwnedPartCoins : 0), h.Data.coin);
        if (part != null) Assert.Equal(1, part.Owned(h.Data)[part.ItemId]);
        Assert.Equal(level + 1, h.Data.levelReward);
    }

    [Fact]
    public void After_the_last_claim_every_card_shows_claimed()
    {
        // A levelReward of 31 is one past the last card: nothing is left to claim, and the
        // experience label has no next level to point to.
        using var h = new ProgressionFormHarness(edit: d => Profile(d, 35, 0, 31));
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        Assert.All(form.items, card => Assert.True(card.tagClaimed.ActiveSelf));
        Assert.False(form.expProgressText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_experience_label_rides_the_bar_between_the_level_reached_and_the_next()
    {
        using var h = new ProgressionFormHarness(edit: d => Profile(d, 29, 300, 29));
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        var label = Engine.UI.UIObjects.RectOf(form.expProgressText.Transform.Parent!.GameObject);
        // Level 29 stands 28 spaces along, and 300 of 600 experience adds half a space, giving
        // 28.5 for both the label and the end of the bar.
        Assert.Equal(("300/600", 28.5f * form.space, 28.5f * form.space), (form.expProgressText.Text, label.AnchoredPosition.X, form.levelProgressBar.SizeDelta.X));
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal(29, form.levelItems.Count(m => m.IsActive));
    }

    [Fact]
    public void Ten_more_experience_raises_the_level_by_the_result_screen_rule()
    {
        using var h = new ProgressionFormHarness(edit: d => Profile(d, 1, 35, 1));
        var form = h.Open<UILevelRewardPanel>(UIFormId.UILevelRewardPanel);
        form.Add10Exp();
        // 35 + 10 = 45, and level 1 costs 40, so level 2 starts with 5.
        Assert.Equal((2, 5), (h.Data.level, h.Data.exp));
    }

    [Theory]
    [InlineData(false, "BgCoin", "BgDiamond")]
    [InlineData(true, "CoinHere", "DiamondHere")]
    public void The_level_up_pop_up_pays_its_bonus_once_and_closes(bool withParams, string coinTarget, string diamondTarget)
    {
        using var h = new ProgressionFormHarness(edit: d => d.level = 7);
        // Opened without parameters, the pop-up falls back to BgCoin and BgDiamond as the targets
        // of its coin and diamond effects.
        var data = withParams ? new LevelUpPanelParams { effectClaimCoinTarget = coinTarget, effectDiamonTarget = diamondTarget } : null;
        var form = h.Open<UILevelUpPanel>(UIFormId.UILevelUpPanel, data);
        Assert.Equal("7", form.txtLevel.Text);
        // Read after opening, so the 50 coins and 5 diamonds expected below must come from claim
        // and not from showing the form.
        int coins = h.Data.coin, diamonds = h.Data.diamond;
        form.claim();
        h.Step(2);
        Assert.Equal((coins + 50, diamonds + 5), (h.Data.coin, h.Data.diamond));
        Assert.Equal((coinTarget, diamondTarget), (form.effectClaimCoin.targetName, form.effectClaimDiamond.targetName));
        Assert.False(h.Forms.IsOpen(form));
    }
}
