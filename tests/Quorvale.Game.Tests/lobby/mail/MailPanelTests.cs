/*
 * Drives the mail form over a MailWorld with a scripted backend, to check row layout, what a claim
 * grants and how claim-all paces itself. The usual path is list JSON into the fake, Open until the
 * form has settled, a click that sends a claim, then frames stepped until the row is claimed,
 * after which profile, pop-ups and toasts are compared. The profile is the static UserData.data,
 * which building a MailWorld loads again, so starting values are read or set after the world
 * exists. Answers arrive from other threads, so waits go through RunUntil, while fixed frame
 * counts are kept for game-time behaviour.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests.Lobby.Mail;

/// <summary>The mail form against the mail paths: rows and their places, one claim or all, what each attachment grants.</summary>
public sealed class MailPanelTests
{
    /// <summary>
    /// Joins the mails into a JSON array; with no arguments the result is "[]", which is the
    /// empty-list case.
    /// </summary>
    static MailWorld WithMails(params string[] mails) => new(new MailBackendFake { ListJson = "[" + string.Join(",", mails) + "]" });

    /// <summary>
    /// Ids 1 to 3 with ten coins apiece, so claiming all three adds 30. It carries no brackets, so
    /// it can pass as one argument to WithMails.
    /// </summary>
    static string Three => string.Join(",", Enumerable.Range(1, 3).Select(i => MailBackendFake.Mail(i, "{\"coin\":10}")));

    [Fact]
    public void RowsHangOneBelowAnotherAndTheListFitsThem()
    {
        using var world = new MailWorld(new MailBackendFake { ListJson = "[" + Three + "]" });
        var form = world.Open();
        // Rows are 170 apart: -110, then -110 - 170 = -280, then -450.
        Assert.Equal([-110f, -280f, -450f], form.items.Select(r => UIObjects.RectOf(r.GameObject).AnchoredPosition.Y));
        Assert.Equal(810f, form.list.SizeDelta.Y);
        Assert.False(form.tipNoMail.ActiveSelf);
        Assert.Equal(["Mail 1", "Mail 2", "Mail 3"], form.items.Select(r => r.txtTitle.Text));
    }

    [Fact]
    public void AnEmptyListShowsTheHintAndClaimAllHasNothingToClaim()
    {
        using var world = WithMails();
        var form = world.Open();
        Assert.True(form.tipNoMail.ActiveSelf);
        form.claimAll();
        // A toast is a form too and is counted when its opened event fires, so frames must pass
        // before looking for it.
        world.StepFrames(2);
        Assert.True(world.Toasted("MailPanel.NoMailClaim"));
        Assert.Empty(world.Fake!.Claims);
    }

    // Attachment, then the profile's (diamond, coin, ticket, level, exp, hat 12 owned) after the claim and the pop-ups' rewards.
    [Theory]
    [InlineData("{\"coin\":100,\"diamond\":10}", 10, 100, 0, 5, 30, "2x10 1x100")]
    [InlineData("{\"spinTicket\":3}", 0, 0, 3, 5, 30, "6x3")]
    [InlineData("{\"levelUp\":2}", 0, 0, 0, 7, 0, "")]
    [InlineData("{\"qqGift\":1}", 0, 0, 0, 5, 30, "4x1#12")]
    public void AClaimGrantsWhatTheMailHolds(string item, int diamond, int coin, int ticket, int level, int exp, string shown)
    {
        using var world = WithMails(MailBackendFake.Mail(7, item));
        // Level and experience are compared as absolute values, so they are pinned here: levelUp 2
        // gives 5 + 2 = 7 and resets experience to 0, while the other attachments leave 5 and 30.
        UserData.data.level = 5;
        UserData.data.exp = 30;
        var before = (UserData.data.diamond, UserData.data.coin, UserData.data.spinTicket);
        var form = world.Open();
        var row = Assert.Single(form.items);
        row.clickClaim(true);
        world.RunUntil(() => row.isClaimed);
        // RunUntil stops as soon as the row is claimed, and the pop-ups and the level-up toast may
        // open later.
        world.StepFrames(24);

        var data = UserData.data;
        Assert.Equal((before.diamond + diamond, before.coin + coin, before.spinTicket + ticket, level, exp),
            (data.diamond, data.coin, data.spinTicket, data.level, data.exp));
        // The count check keeps the index within a list shorter than the gift hat's id; for
        // attachments without the gift both sides must be false.
        Assert.Equal(item.Contains("qqGift"), data.myHatList.Count > MailItem.GiftHatId && data.myHatList[MailItem.GiftHatId] == 1);
        // The order counts: coin 100 with diamond 10 must read "2x10 1x100", diamonds first
        // although the JSON names coins first. A level-up shows no reward pop-up, just the toast
        // checked next.
        Assert.Equal(shown, Shown(world));
        Assert.Equal(item.Contains("levelUp"), world.Toasted("MailPanel.LevelUp"));
        Assert.Empty(NetworkUtil.mailList);
        Assert.False(row.btnClaim.ActiveSelf);
    }

    // A wrong or hostile reply: a negative amount refuses the whole attachment, a huge one stops at the top.
    // Attachment, then (coin, diamond, level, exp) from 1000 coins, 1000 diamonds, level 5 with 30 experience.
    [Theory]
    [InlineData("{\"coin\":-500}", 1000, 1000, 5, 30)]
    [InlineData("{\"coin\":100,\"diamond\":-10}", 1000, 1000, 5, 30)]
    [InlineData("{\"levelUp\":-3}", 1000, 1000, 5, 30)]
    [InlineData("{\"coin\":2147483647,\"diamond\":2147483647}", int.MaxValue, int.MaxValue, 5, 30)]
    [InlineData("{\"levelUp\":2147483647}", 1000, 1000, int.MaxValue, 0)]
    public void AMailNeverTakesFromThePlayerNorWrapsACount(string item, int coin, int diamond, int level, int exp)
    {
        using var world = WithMails(MailBackendFake.Mail(7, item));
        // Starting above zero makes both faults visible: a negative amount would lower 1000, and
        // 1000 + 2147483647 would wrap below zero instead of stopping at int.MaxValue.
        var data = UserData.data;
        (data.coin, data.diamond, data.level, data.exp) = (1000, 1000, 5, 30);
        var form = world.Open();
        var row = Assert.Single(form.items);
        row.clickClaim(true);
        // The row becomes claimed even when its attachment is refused, so this wait ends for every
        // data row.
        world.RunUntil(() => row.isClaimed);
        world.StepFrames(24);

        Assert.Equal((coin, diamond, level, exp), (data.coin, data.diamond, data.level, data.exp));
    }

    /// <summary>The rewards the pop-ups showed, as "code x count", cosmetics with "#" and their id.</summary>
    static string Shown(MailWorld world) =>
        string.Join(" ", world.RewardsShown.SelectMany(s => s switch
        {
            RewardItem one => [one],
            IEnumerable<RewardItem> many => many,
            _ => [],
        }).Select(r => $"{r.type}x{r.count}" + (RewardItemType.IsCosmetic(r.type) ? "#" + r.skinId : "")));

    /// <summary>A chest draws at random; what counts is that one chest opens, with its own pop-up and nothing else.</summary>
    [Theory]
    [InlineData("{\"chest\":3}")]
    [InlineData("{\"chestPro\":1}")]
    public void AMailChestOpensOneChestWhateverTheNumber(string item)
    {
        using var world = WithMails(MailBackendFake.Mail(7, item));
        var form = world.Open();
        var row = form.items[0];
        row.clickClaim(false);
        world.RunUntil(() => row.isClaimed);
        // A longer wait than for plain rewards, so that a second pop-up would have time to appear
        // and fail the check.
        world.StepFrames(40);
        // Two levels are checked: one pop-up opened, and its user data is a collection holding one
        // reward, even for "chest":3.
        var shown = Assert.Single(world.RewardsShown);
        Assert.Single(Assert.IsAssignableFrom<IEnumerable<RewardItem>>(shown));
    }

    [Fact]
    public void ARefusedClaimGrantsNothingAndLeavesTheMailListed()
    {
        using var world = WithMails(MailBackendFake.Mail(7, "{\"coin\":100}"));
        // Must match the id of the mail above, and be set before the click, for the claim to be
        // turned down.
        world.Fake!.Refused.Add(7);
        int coin = UserData.data.coin;
        var form = world.Open();
        var row = form.items[0];
        row.clickClaim(true);
        // A refused row does not become claimed, so the toast is what marks the answer's arrival.
        world.RunUntil(() => world.Toasted("MailPanel.WaitNetwork"));

        // After a refusal the claim button stays hidden although the mail is unclaimed, so
        // claim-all cannot take a hidden button to mean that a row is done.
        Assert.Equal((coin, false, false), (UserData.data.coin, row.isClaimed, row.btnClaim.ActiveSelf));
        Assert.Single(NetworkUtil.mailList);
        Assert.Empty(world.RewardsShown);

        // Claim-all asks again; this time the backend agrees, and the mail is granted once.
        world.Fake.Refused.Clear();
        form.claimAll();
        world.RunUntil(() => row.isClaimed);
        Assert.Equal(coin + 100, UserData.data.coin);
    }

    [Fact]
    public void ClaimAllAsksOneMailEveryOneAndAHalfSecondsThenEmptiesItsRows()
    {
        using var world = WithMails(Three);
        var form = world.Open();
        // A copy, because the form empties its own list at the end and the rows are still
        // inspected afterwards.
        var rows = form.items.ToList();
        form.claimAll();
        // On 1/8 s frames, each pair of checks falls just before and just after 1.5 s, 3 s and 4.5 s.
        int[] checkFrames = [0, 11, 13, 23, 25, 35, 37];
        var seen = new List<(int Asked, int Rows)>();
        int stepped = 0;
        foreach (int frame in checkFrames)
        {
            // The checkpoints are absolute frame numbers while StepFrames advances by a
            // difference: from 11 to 13 it steps 2.
            world.StepFrames(frame - stepped);
            stepped = frame;
            // A hidden claim button counts as "asked", since it disappears when the claim is sent
            // and not when the answer comes.
            seen.Add((rows.Count(r => !r.btnClaim.ActiveSelf), form.items.Count));
        }
        // The first mail is asked at once, the second between frames 11 (1.375 s) and 13 (1.625
        // s), the third around 3 s, and the rows go around 4.5 s, one more interval after the last
        // claim.
        Assert.Equal([(1, 3), (1, 3), (2, 3), (2, 3), (3, 3), (3, 3), (3, 0)], seen);
        world.WaitForClaims(3);
        Assert.Equal(["1", "2", "3"], world.Fake!.Claims);
        Assert.All(rows, r => Assert.True(r.isClaimed));
        form.claimAll();
        world.StepFrames(2);
        Assert.True(world.Toasted("MailPanel.NoMailClaim"));
    }

    [Fact]
    public void ClaimAllSkipsRowsAlreadyClaimedOrWaitingOnAnAnswer()
    {
        using var world = WithMails(Three);
        int coin = UserData.data.coin;
        var form = world.Open();
        var rows = form.items.ToList();
        rows[0].clickClaim(true);
        world.RunUntil(() => rows[0].isClaimed);
        // The unset gate holds back the second row's answer, leaving that row waiting while
        // claim-all runs.
        world.Fake!.Gate = new TaskCompletionSource();
        rows[1].clickClaim(true);
        // The backend must have seen the second claim before claim-all starts, or the order of
        // claims would depend on thread timing.
        world.WaitForClaims(2);

        form.claimAll();
        // Thirteen frames pass the 1.5 s mark, so claim-all takes a further step while the answer
        // is still held.
        world.StepFrames(13);
        world.Fake.Gate.SetResult();
        world.RunUntil(() => form.items.Count == 0);
        world.RunUntil(() => rows.All(r => r.isClaimed));

        // A row asked twice would add a fourth entry, and a refusal of the repeat would raise the
        // network toast.
        Assert.Equal(["1", "2", "3"], world.Fake.Claims);
        Assert.False(world.Toasted("MailPanel.WaitNetwork"));
        Assert.Equal(coin + 30, UserData.data.coin);
    }
}
