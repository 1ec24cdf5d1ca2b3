/*
 * Drives the tabbed campaign form through CampaignHarness: tab order, page changes, jumps to a
 * keyed tab and closing from the top bar. A jump is an action handed to Open as user data, which
 * the form runs with itself as the argument. It takes effect after a delay, so the tests look at
 * the page both before and after stepping the 0.02 s frames.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class CampaignFormTests
{
    [Fact]
    public void The_tabs_hold_their_pages_in_order_with_the_treasure_wheel_under_its_key()
    {
        using var h = new CampaignHarness();
        var form = h.Open();
        Assert.Equal([CampaignPages.CheckinKey, CampaignPages.WeeklyKey, "tab_gemtreasure", CampaignPages.SkinChipKey], form.tabCampaignList.Select(t => t.key));
        Assert.IsType<CheckinPanel>(form.CurrentPage);
        Assert.Equal(1, form.panelRoot.Transform.ChildCount);
        form.tabCampaignList[3].selected();
        // Selecting the same tab twice must not stack a second page; the child count below stays
        // at one.
        form.tabCampaignList[3].selected();
        h.Step();
        Assert.IsType<CPSkinChip>(form.CurrentPage);
        Assert.Equal(1, form.panelRoot.Transform.ChildCount);
        Assert.Equal([false, false, false, true], form.tabCampaignList.Select(t => t.currentBg.ActiveSelf));
    }

    [Fact]
    public void A_jump_shows_the_first_page_then_the_keyed_one_and_its_marker()
    {
        using var h = new CampaignHarness();
        var form = h.Open(new Action<UICampaignPanel>(f => f.checkSubTab(UICampaignPanel.GemTreasureKey, 0.1f)));
        var treasure = form.tabCampaignList[2];
        float start = form.tagSelectedTabSub.AnchoredPosition.Y;
        Assert.IsType<CheckinPanel>(form.CurrentPage);
        // Five frames of 0.02 s reach the delay. The page and its tab background have changed by
        // then, while the marker still stands at its start.
        h.StepSeconds(0.1f);
        Assert.IsType<CPGemTreasure>(form.CurrentPage);
        Assert.True(treasure.currentBg.ActiveSelf);
        Assert.Equal(start, form.tagSelectedTabSub.AnchoredPosition.Y);
        h.StepSeconds(0.06f);
        var tab = Engine.UI.UIObjects.RectOf(treasure.GameObject);
        // The marker ends half the tab's height below the tab's anchored position.
        Assert.Equal(tab.AnchoredPosition.Y - tab.SizeDelta.Y / 2, form.tagSelectedTabSub.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_wardrobe_route_reaches_the_treasure_wheel_by_its_name()
    {
        using var h = new CampaignHarness();
        // The caller knows the panel only as ISubTabPanel and gives no delay, so this covers the
        // default one, which must be over within 0.1 s.
        Action<object?> toTreasure = panel => (panel as ISubTabPanel)?.checkSubTab(UICampaignPanel.GemTreasureKey);
        var form = h.Open(toTreasure);
        h.StepSeconds(0.1f);
        Assert.IsType<CPGemTreasure>(form.CurrentPage);
    }

    [Fact]
    public void An_unknown_jump_leaves_the_first_page_and_a_resume_brings_it_back()
    {
        using var h = new CampaignHarness();
        var form = h.Open(new Action<UICampaignPanel>(f => f.checkSubTab("tab_nothing", 0.1f)));
        // Waits five times the requested delay, so a jump that was merely late would be noticed.
        h.StepSeconds(0.5f);
        Assert.IsType<CheckinPanel>(form.CurrentPage);
        form.tabCampaignList[2].selected();
        // The 3 does not select the tab at index 3: from the treasure page this call leads back to
        // the check-in page.
        form.checkMainTab(3);
        Assert.IsType<CheckinPanel>(form.CurrentPage);
    }

    [Fact]
    public void The_bar_shows_chips_and_its_home_button_closes_the_form_and_then_the_bar()
    {
        using var h = new CampaignHarness();
        var form = h.Open();
        // The bar is a form of its own, so two frames pass before the reference to it is read.
        h.Step(2);
        var bar = form.uITopCoinBar!;
        Assert.True(bar.ChipText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(bar.BtnHome.ActiveSelf);
        bar.BtnHome.GetComponent<Engine.UI.Button>()!.Click();
        h.Step(2);
        Assert.False(h.Forms.IsOpen(form));
        Assert.False(h.Forms.IsOpen(bar));
    }
}
