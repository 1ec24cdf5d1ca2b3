/*
 * Exercises the reward pop-up in both its layouts, from the records it is opened with to the rows,
 * cards, worn items, saves and signals that result. Each test gets its own harness, opens a panel,
 * calls the panel's button methods directly and steps frames where closing or animation needs
 * time. Rows stand for countable rewards and large cards for cosmetics, and a card can be
 * dismissed while the rows stay. Showing a cosmetic does not equip it; that takes useSkin.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class RewardPanelTests : IDisposable
{
    readonly RewardPanelHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>"type:count" or "type:count:id" records, comma separated.</summary>
    static List<RewardItem> Items(string records) => records.Split(',').Select(r =>
    {
        var p = r.Split(':').Select(int.Parse).ToArray();
        return p.Length == 3 ? new RewardItem(p[0], p[1], p[2]) : new RewardItem(p[0], p[1]);
    }).ToList();

    /// <summary>
    /// Reads the rows in the order of the list's children, not of the records, and leaves out
    /// hidden ones.
    /// </summary>
    static string[] ShownRows(RewardPanel panel) =>
        panel.rowList.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();

    [Theory]
    [InlineData("1:20,1:50", "itemCoin", "50")]
    [InlineData("2:5,10:30,2:7", "itemDiamond,itemExp", "7,30")]
    [InlineData("13:1,14:2,6:3", "itemSpinTicket,itemEnterGameCard,itemRoomCard", "3,1,2")]
    [InlineData("99:4", "", "")]
    public void EachCodeKeepsOneRowWithTheLastCount(string records, string rows, string counts)
    {
        var panel = _h.Open(Items(records));

        var shown = ShownRows(panel);
        // Records 13:1,14:2,6:3 show counts 3,1,2 because rows keep their place in the layout. A
        // repeated code replaces the count instead of adding to it: 2:5 then 2:7 gives 7, not 12.
        // Code 99 has no row, so hasUtils stays false.
        Assert.Equal(rows.Split(',', StringSplitOptions.RemoveEmptyEntries), shown);
        var texts = shown.Select(name => panel.rowList.Transform.Find(name)!.Find("txt")!.GameObject.GetComponent<Engine.UI.Label>()!.DisplayText);
        Assert.Equal(counts.Split(',', StringSplitOptions.RemoveEmptyEntries), texts);
        Assert.Equal(rows.Length > 0, panel.hasUtils);
    }

    [Theory]
    [InlineData("4:1:2", false)]
    [InlineData("4:1:2,1:100", true)]
    public void TheCardsCloseButtonLeavesOtherRowsOpen(string records, bool stays)
    {
        var panel = _h.Open(Items(records));
        Assert.True(panel.itemSkin.ActiveSelf);

        panel.closeSkinPanel();
        _h.Forms.Host.Step();

        Assert.Equal(stays, _h.Forms.IsOpen(panel));
        // When the card was the only content the whole form closes and the card's own state is not
        // checked; it must be hidden only if the form stays.
        Assert.False(panel.itemSkin.ActiveSelf && stays);
    }

    [Fact]
    public void ClosingFliesTheShownCoinsAndTellsTheLobby()
    {
        _h.Forms.Context.Scenes.Active.CreateObject("BgCoin").AddComponent<Engine.UI.RectTransform>();
        int coinUpdates = 0, closeSignals = 0;
        GameEntry.Event.Subscribe(CoinUpdateEventArgs.EventId, (_, _) => coinUpdates++);
        EventManager.Ins.Subscribe(GameManagerEvents.UI_CLOSE_REWARD_PANEL, _h.Forms.Forms, _ => closeSignals++);
        var panel = _h.Open(Items("1:100,4:1:2"));

        panel.closeSkinPanel();
        panel.close();
        // The second close comes before any frame has passed since the first. It must add neither
        // icons nor signals, hence one batch of icons and one signal on each of the two event
        // channels.
        panel.close();
        _h.Forms.Host.Step(2);

        Assert.False(_h.Forms.IsOpen(panel));
        Assert.Equal(EffectCoins.IconCount, _h.Forms.Context.FindObjectsOfType<EffectCoin>().Count());
        Assert.Equal((1, 1), (coinUpdates, closeSignals));
    }

    [Fact]
    public void OpeningWithoutRewardsShowsNoRowAndStillSignalsOnClose()
    {
        int coinUpdates = 0, closeSignals = 0;
        GameEntry.Event.Subscribe(CoinUpdateEventArgs.EventId, (_, _) => coinUpdates++);
        EventManager.Ins.Subscribe(GameManagerEvents.UI_CLOSE_REWARD_PANEL, _h.Forms.Forms, _ => closeSignals++);
        var panel = _h.Open(null);

        Assert.Empty(ShownRows(panel));
        Assert.False(panel.itemSkin.ActiveSelf);
        // The quarter second beyond the appear time lets the frame animation pass into its idle
        // state.
        _h.Forms.StepSeconds(RewardFrameAnimation.AppearSeconds + 0.25f);
        Assert.Equal(RewardFrameAnimation.Idle, panel.sc.Current);

        panel.close();
        _h.Forms.Host.Step(2);
        Assert.Equal((1, 1), (coinUpdates, closeSignals));
    }

    [Theory]
    [InlineData("4:1:2,5:1:3", 2, 3)]
    [InlineData("4:1:2,4:1:5", 5, 0)]
    public void WearingEquipsTheWonItemsAndSavesAtOnce(string records, int hat, int face)
    {
        bool republished = false;
        // A room manager left alive by an earlier test keeps the bus it was made with.
        var bus = MultiplayerManager.Ins?.Bus ?? EventManager.Ins;
        bus.Subscribe(GameManagerEvents.UI_UPDATE_PLAYER_SKIN, _h.Forms.Forms, _ => republished = true);
        var panel = _h.Open(Items(records));
        // Read after opening, so only saves made by useSkin enter the comparison: one save,
        // however many items are put on.
        int savesBefore = _h.Cloud.SaveCount;

        panel.useSkin();

        // Each type has its own slot, so hat 2 and face 3 are both worn. Of two hats the later
        // one, 5, wins, and the face stays 0.
        Assert.Equal((hat, face), (UserData.data.myHatId, UserData.data.myFaceId));
        Assert.Equal(savesBefore + 1, _h.Cloud.SaveCount);
        Assert.Contains("\"myHatId\":" + hat, UserData.exportStr());
        Assert.True(republished);
    }

    [Fact]
    public void EachCosmeticGetsItsOwnLargeCardAndTheModelWearsTheLast()
    {
        var panel = _h.Open(Items("4:1:2,7:1:3,4:1:6"));

        var cards = panel.itemSkinExtra.Transform.Parent!.Children.Where(c => c.Name.EndsWith(RewardPanel.CloneSuffix)).ToArray();
        Assert.Equal(3, cards.Length);
        // There is one card per record, even for two hats, and itemClone refers to the last of
        // them.
        Assert.Same(cards[^1].GameObject, panel.itemClone);
        // The later hat 6 replaces hat 2 on the model, while glasses 3, being of another type,
        // stay on.
        Assert.Equal(6, panel.displayeSkin.Skin.GetSkinID("hat"));
        Assert.Equal(3, panel.displayeSkin.Skin.GetSkinID("glasses"));
    }

    [Fact]
    public void ATopRarityItemIsNamedWithItsRarity()
    {
        // The rarity has to be raised before the panel opens, because the name prefix and the
        // light are chosen from it. The lights are indexed by rarity, so rarity 4 switches on
        // entry 4.
        CommonConfigs.skinConfigs.hatList[2].rare = 4;
        var panel = _h.Open(new RewardItem(RewardItemType.Hat, 1, 2));

        Assert.StartsWith(RewardPanelHarness.Localized("SkinLevel.DianCang"), panel.txtSkin.DisplayText);
        Assert.EndsWith(RewardPanelHarness.Localized("SkinItem.Hat"), panel.txtSkin.DisplayText);
        Assert.True(panel.effectSkinLight[4].ActiveSelf);
    }

    [Fact]
    public void TheManyRowLayoutGivesEachTicketARowAndIgnoresCards()
    {
        var panel = _h.Open(Items("6:1,6:10,6:2,13:3,14:1,4:1:2,1:20,1:50"), manyRows: true);

        var shown = ShownRows(panel);
        // Here 6:1, 6:10 and 6:2 are not merged: each becomes a clone, while the row they are
        // copied from stays hidden. Codes 13 and 14 get no row at all, and coins still keep the
        // last count, 50.
        Assert.Equal(3, shown.Count(n => n == "itemSpinTicket" + RewardPanel.CloneSuffix));
        Assert.DoesNotContain("itemSpinTicket", shown);
        Assert.DoesNotContain("itemEnterGameCard", shown);
        Assert.DoesNotContain("itemRoomCard", shown);
        Assert.Equal("50", panel.txtCoin.DisplayText);
        Assert.Single(shown, n => n == "itemSkin" + RewardPanel.CloneSuffix);
        // The hat has been shown on its card but not put on.
        Assert.Equal(0, UserData.data.myHatId);
    }
}
