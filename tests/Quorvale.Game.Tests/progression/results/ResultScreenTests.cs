/*
 * Drives the result screen through its fixture and checks what reaches the player's profile, the
 * stored save and the open forms. Opening the form either settles the result at once or shows the
 * podium first, in which case Settlement stays null until step1. From there GotoMain leads through
 * the box, if one was won, and its reward pop-up before the form closes. Paying out, leaving and
 * the advert must each take effect once however often they are called. Match and advert state is
 * reached through statics, so each test prepares it before Open.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class ResultScreenTests
{
    const int Normal = 0, Train = 1;

    [Fact]
    public void ThePayOutStepRunsOnce()
    {
        // Five earlier results put this win past the two that can carry a box, so the win's 100
        // coins are the whole payout. A second payout would show as 200 coins and 7 plays.
        using var f = new ResultScreenFixture(Normal, 1, edit: d => d.vPlayTimes = 5);
        var form = f.Open();
        form.step1();
        form.step1();
        f.Forms.StepSeconds(1);
        var d = UserData.data;
        Assert.Equal((1, 6, 100, 100), (d.vPlayAllTimes, d.vPlayTimes, d.coin, d.coinToday));
        Assert.Equal((1, 1, 1), (d.medal, d.vWinClassical, d.rankStage));
        Assert.Single(f.OpenForms<UIResultRankStage>());
        Assert.Contains("\"coin\":100", f.Saved);
    }

    [Fact]
    public void TheLobbyButtonRunsTheWayBackOnce()
    {
        // 0.1 draws the coin result of box 3 (500 coins) on top of a first win's 100.
        using var f = new ResultScreenFixture(Normal, 1, new FixedRandom(0.1f));
        var form = f.Open();
        Assert.Equal(3, form.boxIndex);
        // Three presses may start only one box opening: the 500 drawn coins join the win's 100
        // once, giving 600 rather than 1100 or 1600.
        for (int i = 0; i < 3; i++) form.GotoMain();
        f.Forms.StepSeconds(UIBlindBoxRewardPanel.OpenSeconds + 0.5f);
        form.GotoMain();
        f.Forms.StepSeconds(0.5f);
        Assert.Equal(600, UserData.data.coin);
        var popUp = Assert.Single(f.OpenForms<RewardPanel>());
        // The result form waits beneath the reward pop-up. Closing the pop-up is what lets it go,
        // and that must not pay the box a second time.
        Assert.True(f.Forms.IsOpen(form));
        popUp.Close();
        f.Forms.StepSeconds(0.5f);
        Assert.False(f.Forms.IsOpen(form));
        Assert.Equal(600, UserData.data.coin);
    }

    [Fact]
    public void ACosmeticWonFromTheBoxIsSavedAtOnce()
    {
        // 0.5 draws an item of box 3's rarity 2: the first candidate, skin 2.
        using var f = new ResultScreenFixture(Normal, 1, new FixedRandom(0.5f));
        var form = f.Open();
        form.GotoMain();
        f.Forms.StepSeconds(UIBlindBoxRewardPanel.OpenSeconds + 0.5f);
        Assert.Equal(1, UserData.data.mySkinList[2]);
        // The save must equal the full export at this point, so the prize is stored although
        // nothing has been closed or confirmed yet.
        Assert.Equal(UserData.exportStr(), f.Saved);
    }

    [Fact]
    public void TheCoinAdvertPaysOnceOnTwoPressesBeforeItsAnswer()
    {
        using var f = new ResultScreenFixture(Normal, 1, edit: d => d.vPlayTimes = 5);
        var ads = new ManualAdMediation();
        TopOnManager.ins = null; // a manager left by an earlier test's engine would stand in for this one
        var manager = f.Forms.Context.Scenes.Persistent.CreateObject("Ads").AddComponent(new TopOnManager { Mediation = ads });
        f.Forms.Host.Step(2);
        var form = f.Open();
        form.WatchAd();
        form.WatchAd();
        Assert.Equal(1, ads.Shown);
        ads.Finish();
        // One answered advert doubles the win's 100 coins to 200. This third press comes after
        // that payment, so it must show no further advert, and the extra Finish must not pay
        // again.
        form.WatchAd();
        ads.Finish();
        f.Forms.Host.Step(2);
        Assert.Equal(1, ads.Shown);
        Assert.Equal((200, 200), (UserData.data.coin, UserData.data.coinToday));
        Assert.Equal("200", form.txtRewardCoin.Text);
        Assert.Equal(UserData.exportStr(), f.Saved);
        f.Forms.Context.Destroy(manager.GameObject);
        TopOnManager.ins = null;
    }

    [Fact]
    public void PracticeShowsNoStarsNoBoxAndOffersAnotherGo()
    {
        using var f = new ResultScreenFixture(Train, 1);
        var form = f.Open();
        f.Forms.Host.Step(2);
        Assert.Empty(f.OpenForms<UIResultRankStage>());
        Assert.True(form.btnTryAgain.ActiveSelf);
        Assert.False(form.vextraAdd1Card.ActiveSelf);
        Assert.False(form.BoxReward.GameObject.ActiveSelf);
        // Practice raises only the count of all plays. vPlayTimes stays at 0, so practising does
        // not use up a result that could carry a box.
        Assert.Equal((0, 0, 1), (UserData.data.coin, UserData.data.vPlayTimes, UserData.data.vPlayAllTimes));
    }

    [Theory]
    // mode, rank, winner records (view ids; -1 is the player's own): plates shown, own-coloured plates
    [InlineData(Normal, 3, new[] { 7 }, 1, 0)]
    [InlineData(2, 1, new[] { -1, 7, 8 }, 3, 1)]
    [InlineData(2, 2, new[] { 5, 6, 7, 8, 9 }, 4, 0)]
    public void TheOfflinePodiumShowsTheWinners(int mode, int rank, int[] viewIds, int plates, int ownColoured)
    {
        using var f = new ResultScreenFixture(mode, rank);
        Global.Ins.CompleteResult = true;
        Global.Ins.RankPlayerInfos.AddRange(viewIds.Select(id => new MultiplayerManager.MultPlayerInfo { viewId = id, nickname = "P" + id, openId = "AI" }));
        var form = f.Open();
        Assert.True(form.step0Panel.ActiveSelf);
        var shown = form.nameTexts.Where(t => t.Transform.Parent!.GameObject.ActiveSelf).ToList();
        Assert.Equal(plates, shown.Count);
        // Plates follow the order of the records and stop at four, so ids 5 to 9 give P5 to P8.
        // The player's own record is known by its id of -1 and is the one drawn in myNameColor.
        Assert.Equal(viewIds.Take(plates).Select(id => "P" + id), shown.Select(t => t.Text));
        Assert.Equal(ownColoured, shown.Count(t => t.Color.Equals(form.myNameColor)));
        // Nothing is paid while the podium shows; step1 both hides it and applies the settlement.
        Assert.Null(form.Settlement);
        form.AddFriend(0);
        Assert.False(shown[0].Transform.Parent!.Find("addFriend")!.GameObject.ActiveSelf);
        form.step1();
        Assert.False(form.step0Panel.ActiveSelf);
        Assert.NotNull(form.Settlement);
    }

    // The winners stand on their shadows: a shadow lies where the preview camera shows the model's feet, and
    // the champion's block stands only under a single winner.
    [Theory]
    [InlineData(Normal, new[] { 7 }, true)]
    [InlineData(2, new[] { 5, 6, 7 }, false)]
    public void TheWinnersStandOnTheirShadows(int mode, int[] viewIds, bool block)
    {
        using var f = new ResultScreenFixture(mode, 3);
        Global.Ins.CompleteResult = true;
        Global.Ins.RankPlayerInfos.AddRange(viewIds.Select(id => new MultiplayerManager.MultPlayerInfo { viewId = id, nickname = "P" + id, openId = "AI" }));
        var form = f.Open();
        f.Forms.Host.Step(2);
        var view = FormHarness.Child(form, "step0/podiumView");
        var request = view.GameObject.GetComponent<Quorvale.Engine.UI.ModelPreview>()!.Request;
        for (int i = 0; i < viewIds.Length; i++)
        {
            var feet = form.step0PlayerCommonUISkin[i].Transform.Position;
            Assert.True(request.Camera!.WorldToScreen(feet, request.TextureWidth, request.TextureHeight, out var onTexture, out _));
            // Texture Y runs down from the top edge while canvas Y runs up from the view's centre,
            // hence half the height minus Y. In a texture 400 high, feet at 300 lie 100 below the
            // centre of the view.
            float feetOnCanvas = view.AnchoredPosition.Y + request.TextureHeight / 2f - onTexture.Y;
            Assert.InRange(Engine.UI.UIObjects.RectOf(form.shadowArr[i]).AnchoredPosition.Y, feetOnCanvas - 4, feetOnCanvas + 4);
        }
        Assert.Equal(block, form.podiumRoot!.Transform.Find(ResultPodium.BlockName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMissingWinnerSkipsThePodium()
    {
        // The match is marked complete but no winner record is added, so Open goes straight to the
        // settlement without step1 being called.
        using var f = new ResultScreenFixture(Normal, 4);
        Global.Ins.CompleteResult = true;
        var form = f.Open();
        Assert.False(form.step0Panel.ActiveSelf);
        Assert.NotNull(form.Settlement);
        Assert.True(form.vextraAdd1Card.ActiveSelf);
    }
}
