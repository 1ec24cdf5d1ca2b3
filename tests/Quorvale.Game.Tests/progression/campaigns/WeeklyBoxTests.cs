/*
 * Tests the weekly reward page, whose four boxes open at rising medal counts. Weekly builds a
 * harness with a fixed random value, so the kind of reward is known beforehand, and sets the
 * week's medals and claim flags before the page opens. The tests then press GetReward on a row and
 * compare the live profile, the saved copy, the sent event, the opened forms and the button
 * states.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class WeeklyBoxTests
{
    /// <summary>
    /// A claimed value of 2 sets that box's flag; the default -1 leaves the flags as the harness
    /// made them.
    /// </summary>
    static (CampaignHarness H, CPWeelkyReward Page) Weekly(int medals, int claimed = -1, float value = 0.1f)
    {
        // 0.1 makes every box pay its coins.
        var h = new CampaignHarness(new FixedRandom(value), d =>
        {
            d.medalWeekly = medals;
            if (claimed == 2) d.medalWeeklyReward2 = 1;
        });
        return (h, h.Page<CPWeelkyReward>(CampaignPages.WeeklyKey));
    }

    static bool Claimable(WeeklyReawrdItem row) => row.getBtn.GameObject.GetComponent<Engine.UI.Button>()!.Interactable;

    // medals this week, box 2 claimed before: which boxes may be opened
    [Theory]
    [InlineData(2, -1, "0000")]
    [InlineData(3, -1, "1000")]
    [InlineData(15, -1, "1110")]
    [InlineData(15, 2, "1100")]
    [InlineData(40, -1, "1111")]
    public void Boxes_open_with_enough_medals_once_a_week(int medals, int claimed, string claimable)
    {
        var (h, page) = Weekly(medals, claimed);
        using var _ = h;
        Assert.Equal(claimable, string.Concat(page.rows.Select(r => Claimable(r) ? "1" : "0")));
        // The caption follows the claim flag alone, so a box short of medals still shows the "get"
        // text on a disabled button.
        Assert.All(page.rows, r => Assert.Equal(h.Text(r.history[r.index] == 1 ? "Campaign.Got" : "Campaign.GetBtn"), r.getText.Text));
        Assert.Equal(h.Text("Campaign.WeeklyRewardTips") + medals, page.tips.Text);
        Assert.Equal($"{medals}/{page.rows[3].needArr[3]}", page.rows[3].progressText.Text);
    }

    [Fact]
    public void A_box_is_granted_flagged_and_saved_at_the_press_and_opens_once_however_often_it_is_pressed()
    {
        var (h, page) = Weekly(40);
        using var _ = h;
        var form = h.Forms.Context.FindObjectOfType<UICampaignPanel>()!;
        int coins = h.Data.coin;
        page.rows[2].GetReward();
        // Pressed again with no frame in between, so the claim flag has to be set within the first
        // press.
        page.rows[2].GetReward();
        var saved = h.Saved();
        // Read before a frame has run. Box 2 pays 300 coins at 0.1, so a gain of 300 and not 600
        // shows that the second press paid nothing.
        Assert.Equal((1, 0, coins + 300), (saved.medalWeeklyReward2, saved.medalWeeklyReward3, saved.coin));
        Assert.False(Claimable(page.rows[2]));
        Assert.Equal(["2"], ProgressionFormHarness.Sent(WeeklyReawrdItem.ClaimEvent));
        h.Step(2);
        var box = Assert.IsType<BlindBoxRewardParams>(Assert.Single(h.Opened, o => o.UserData is BlindBoxRewardParams).UserData);
        Assert.Equal(2, box.Index);

        // Leaving while the box plays keeps it; the pop-up still follows once the box has opened.
        form.Close();
        h.StepSeconds(3);
        Assert.Equal(300, Assert.IsType<RewardItem>(Assert.Single(h.Shown<RewardPanel>())).count);
        // The late pop-up shows the 300 coins but must not pay them a second time.
        Assert.Equal(coins + 300, h.Saved().coin);

        var again = h.Page<CPWeelkyReward>(CampaignPages.WeeklyKey);
        // A fresh page reads the flag from the profile: box 2 stays shut while the other three can
        // still be opened.
        Assert.Equal("1101", string.Concat(again.rows.Select(r => Claimable(r) ? "1" : "0")));
        Assert.Equal(h.Text("Campaign.Got"), again.rows[2].getText.Text);
    }

    [Fact]
    public void An_item_box_owns_its_item_at_the_press()
    {
        var (h, page) = Weekly(40, value: 0.5f); // 0.5: a normal item
        using var _ = h;
        int coins = h.Data.coin;
        page.rows[1].GetReward();
        var saved = h.Saved();
        // An owned item is stored as 1, so a sum of 1 over the four lists stands for one item; the
        // harness profile has to start with none.
        Assert.Equal(1, saved.mySkinList.Sum() + saved.myHatList.Sum() + saved.myFaceList.Sum() + saved.myGlassesList.Sum());
        Assert.Equal((coins, 1), (saved.coin, saved.medalWeeklyReward1));
    }
}
