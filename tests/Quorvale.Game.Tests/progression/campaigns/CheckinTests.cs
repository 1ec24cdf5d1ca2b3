/*
 * Checks the daily check-in page: the prize of each day, the week shown and the red dot. Checkin
 * edits the profile before the form opens, so the page is built from the wanted day count. The
 * calendar has fourteen days in two weeks, and after the last one the second week repeats. Prizes
 * are measured as the saved profile against a snapshot taken just before the check-in.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class CheckinTests
{
    // 0.5 makes every chest roll its coins: 20 in a normal chest, 60 in a pro one.
    static (CampaignHarness H, CheckinPanel Page) Checkin(Action<UserDataModel> edit)
    {
        // The edit runs inside the harness constructor, after the owned lists are zeroed and
        // before the page exists.
        var h = new CampaignHarness(new FixedRandom(0.5f), edit);
        return (h, h.Page<CheckinPanel>(CampaignPages.CheckinKey));
    }

    // check-ins so far, owned before: coins, diamonds, tickets, skin 3, hat 85, chests opened, toasts, check-ins after
    [Theory]
    [InlineData(0, false, 300, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(1, false, 0, 0, 0, 1, 0, 0, 0, 2)]
    [InlineData(1, true, 300, 0, 0, 1, 1, 0, 0, 2)]
    [InlineData(2, false, 0, 0, 1, 0, 0, 0, 0, 3)]
    [InlineData(3, false, 0, 10, 0, 0, 0, 0, 0, 4)]
    [InlineData(4, false, 100, 0, 0, 0, 0, 0, 0, 5)]
    [InlineData(5, false, 60, 0, 0, 0, 0, 1, 0, 6)]
    [InlineData(6, false, 0, 0, 0, 0, 1, 0, 1, 7)]
    [InlineData(6, true, 300, 0, 0, 1, 1, 0, 0, 7)]
    [InlineData(7, false, 100, 0, 0, 0, 0, 0, 0, 8)]
    [InlineData(8, false, 20, 0, 0, 0, 0, 1, 0, 9)]
    [InlineData(9, false, 0, 10, 0, 0, 0, 0, 0, 10)]
    [InlineData(10, false, 100, 0, 0, 0, 0, 0, 0, 11)]
    [InlineData(11, false, 0, 0, 1, 0, 0, 0, 0, 12)]
    [InlineData(12, false, 0, 10, 0, 0, 0, 0, 0, 13)]
    [InlineData(13, false, 60, 0, 0, 0, 0, 1, 1, 14)]
    [InlineData(14, false, 100, 0, 0, 0, 0, 0, 0, 8)]
    public void Each_day_pays_its_calendar_prize_once_and_owned_items_turn_into_coins(
        int before, bool owned, int coins, int diamonds, int tickets, int skin, int hat, int chests, int toasts, int after)
    {
        var (h, page) = Checkin(d =>
        {
            d.checkinDay = before;
            // Both items are marked owned although a day offers only one of them, so the owned
            // rows expect 1 for skin and hat alike.
            if (owned) { CampaignGrants.SetOwned(d.mySkinList, 3); CampaignGrants.SetOwned(d.myHatList, 85); }
        });
        using var _ = h;
        var start = h.Snapshot();
        page.checkin();
        // The second call must change nothing: with 4 check-ins before, the gain stays 100 coins
        // and the count 5.
        page.checkin();
        var saved = h.Saved();
        Assert.Equal((coins, diamonds, tickets), (saved.coin - start.coin, saved.diamond - start.diamond, saved.spinTicket - start.spinTicket));
        Assert.Equal((skin, hat), (saved.mySkinList[3], saved.myHatList[85]));
        // From 14 the count falls back to 7 before the new check-in is added, so that row ends at
        // 8 and pays the same 100 coins as the row starting at 7.
        Assert.Equal((after, true), (saved.checkinDay, saved.isCheckin));
        Assert.Equal(chests, h.Forms.Context.FindObjectsOfType<OpenChestPanel>(true).Count());
        // The toast comes when a week is completed, in the rows starting at 6 and 13, but not
        // where the seventh day's hat was already owned.
        Assert.Equal(toasts, h.ToastCount(CheckinCalendar.RefreshToast));
        // A skin gets a red dot only when newly granted; one paid out as coins gets none.
        Assert.Equal(!owned && skin == 1, saved.skinRedDot.Contains(3));
        Assert.All(page.buttonList, b => Assert.False(b.Interactable));
    }

    // check-ins so far, checked in today: claimable slot (-1 none), masked slots, second-week pictures, check-ins shown after
    [Theory]
    [InlineData(0, false, 0, 0, false, 0)]
    [InlineData(1, true, -1, 1, false, 1)]
    [InlineData(7, false, 0, 0, true, 7)]
    [InlineData(10, false, 3, 3, true, 10)]
    [InlineData(14, false, 0, 0, true, 7)]
    [InlineData(14, true, -1, 0, true, 14)]
    public void The_calendar_shows_the_week_the_next_check_in_falls_in(int before, bool today, int claimable, int masked, bool secondWeek, int shown)
    {
        var (h, page) = Checkin(d => (d.checkinDay, d.isCheckin) = (before, today));
        using var _ = h;
        // FindIndex gives -1 when no button can be pressed, which is what a day already checked in
        // expects.
        Assert.Equal(claimable, page.buttonList.FindIndex(b => b.Interactable));
        Assert.Equal(claimable, page.activeList.FindIndex(a => a.ActiveSelf));
        // Masks count within the week shown: 10 check-ins leave 10 - 7 = 3 masked slots, and slot
        // 3 is the next to claim.
        Assert.Equal(masked, page.maskList.Count(m => m.ActiveSelf));
        // Icon 0 belongs to the first week and icon 7 to the second, so just one of the two may be
        // active.
        Assert.Equal(secondWeek, page.iconList[7].ActiveSelf);
        Assert.NotEqual(secondWeek, page.iconList[0].ActiveSelf);
        // Opening the page already takes a finished calendar of 14 back to 7, unless today's
        // check-in is done; then it stays at 14.
        Assert.Equal(shown, h.Data.checkinDay);
    }

    [Fact]
    public void The_red_dot_shows_until_the_check_in()
    {
        var (h, page) = Checkin(_ => { });
        using var _ = h;
        var form = h.Forms.Context.FindObjectOfType<UICampaignPanel>()!;
        Assert.True(form.checkInRedDot.ActiveSelf);
        page.checkin();
        // The dot belongs to the form, not the page, and must go out within the call, as no frame
        // is stepped.
        Assert.False(form.checkInRedDot.ActiveSelf);
    }
}
