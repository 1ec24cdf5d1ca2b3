/*
 * Checks how SeasonGrant.Apply writes one season reward, given as a code and a value, into a
 * profile. Its result tells the caller what to show and report: a pop-up reward, an item-flow text
 * with its place before or after the pop-up, or a chest to open. One test runs a table of codes,
 * the other grants the same cosmetic twice.
 */
namespace Quorvale.Game.Tests.Progression.Season;

public sealed class SeasonGrantTests
{
    /// <summary>
    /// In these rows tickets and cards report after the pop-up, cosmetics before it, and coins and
    /// diamonds not at all. Code 3 yields only a chest and 99 nothing. The room card's itemleft is
    /// 2 because a new profile already holds one.
    /// </summary>
    public static TheoryData<int, int, int, string?, bool> Grants => new()
    {
        // code, value, pop-up type (0: none), item-flow properties, whether they go before the pop-up
        { 1, 200, RewardItemType.Coin, null, false },
        { 2, 20, RewardItemType.Diamond, null, false },
        { 3, 1, 0, null, false },
        { 5, 1, RewardItemType.SpinTicket, "{\"itemtype\":0,\"itemid:\":0,\"itemname\":\"转盘券\",\"addorreduce\":1,\"ichange\":1,\"itemleft\":1,\"reason\":\"赛季奖励\"}", false },
        { 10, 1, RewardItemType.EnterGameCard, "{\"itemtype\":0,\"itemid:\":0,\"itemname\":\"参赛卡\",\"addorreduce\":1,\"ichange\":1,\"itemleft\":1,\"reason\":\"赛季奖励\"}", false },
        { 15, 1, RewardItemType.RoomCard, "{\"itemtype\":0,\"itemid:\":0,\"itemname\":\"派对券\",\"addorreduce\":1,\"ichange\":1,\"itemleft\":2,\"reason\":\"赛季奖励\"}", false },
        { 8, 137, RewardItemType.Hat, "{\"itemtype\":1,\"itemid:\":2,\"itemname\":\"帽子皮肤\",\"addorreduce\":1,\"ichange\":1,\"itemleft\":1,\"reason\":\"赛季奖励\"}", true },
        { 12, 13, RewardItemType.Simple, "{\"itemtype\":1,\"itemid:\":4,\"itemname\":\"头像框\",\"addorreduce\":1,\"ichange\":1,\"itemleft\":1,\"reason\":\"赛季奖励\"}", true },
        { 99, 1, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_season_reward_is_written_into_the_profile_and_reported_as_its_code_says(int code, int value, int shown, string? flow, bool flowFirst)
    {
        var data = new UserDataModel();
        new ProfileFixture();
        var grant = SeasonGrant.Apply(data, code, value);
        Assert.Equal(shown, grant.Reward?.type ?? 0);
        Assert.Equal((flow, flowFirst), (grant.ItemFlow, grant.FlowBeforePopup));
        Assert.Equal(code == 3 ? OpenChestPanel.NormalChest : SeasonGrant.NoChest, grant.ChestType);
    }

    [Fact]
    public void A_cosmetic_is_owned_and_marked_new_again_even_when_owned_and_the_owned_list_grows_to_reach_it()
    {
        new ProfileFixture();
        var data = new UserDataModel { myHatList = [0, 1], hatRedDot = [] };
        SeasonGrant.Apply(data, LadderRewardType.Hat, 140);
        SeasonGrant.Apply(data, LadderRewardType.Hat, 140);
        // Hat 140 needs 141 slots, so the list of two is extended. The second grant keeps the
        // count at 1 but enters the id in hatRedDot again.
        Assert.Equal((141, 1), (data.myHatList.Count, data.myHatList[140]));
        Assert.Equal([140, 140], data.hatRedDot);
        var background = SeasonGrant.Apply(data, LadderRewardType.Background, 10);
        Assert.Equal(("个人装扮/bg/10", SeasonGrant.BackgroundScale), (background.PictureName, background.Reward!.imageScale));
    }
}
