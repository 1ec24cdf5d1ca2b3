/*
 * Checks the twelve-slot treasure wheel: weighted picking, the guaranteed key, removal of owned
 * items, payment and chests. A draw takes the diamonds, grants the prize and saves within the
 * call, and the spin that follows only shows the result. The tests therefore read Saved straight
 * after drawing, and step frames to see panels and tags. FixedRandom makes the slot predictable,
 * while seeded generators cover the shares and a mixed five-draw.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class GemTreasureTests
{
    /// <summary>
    /// Indexed by slot and adding up to 1. A random value picks the slot where the running sum
    /// passes it: 0.5 lies between 0.38 and 0.58, which is slot 6.
    /// </summary>
    static readonly float[] Shares = [0.01f, 0.02f, 0.03f, 0.08f, 0.04f, 0.20f, 0.20f, 0.20f, 0.08f, 0.10f, 0.03f, 0.01f];

    static CPGemTreasure Wheel(CampaignHarness h) => h.Page<CPGemTreasure>(UICampaignPanel.GemTreasureKey);

    [Fact]
    public void Over_a_seeded_generator_each_slot_comes_up_at_its_share()
    {
        using var h = new CampaignHarness(new Engine.SystemRandom(11));
        var wheel = Wheel(h);
        const int Draws = 40000;
        var counts = new int[GemTreasureSlots.Count];
        // PickSlot is called on its own, without payment, and the shares must stay the same
        // through all the draws.
        for (int i = 0; i < Draws; i++) counts[wheel.PickSlot()]++;
        for (int slot = 0; slot < counts.Length; slot++)
        {
            // Allows four standard deviations of a binomial count plus 5: slot 0 expects 400, with
            // a spread of about 85, so 315 to 485 passes.
            double expected = Draws * Shares[slot], spread = 4 * Math.Sqrt(expected * (1 - Shares[slot])) + 5;
            Assert.InRange(counts[slot], expected - spread, expected + spread);
        }
    }

    // draws without a key before, random value: slot drawn, counter after, keys after
    [Theory]
    [InlineData(49, 0.5f, GemTreasureSlots.Ticket, 50, 0)]
    [InlineData(50, 0.5f, GemTreasureSlots.Key, 0, 1)]
    [InlineData(73, 0.99f, GemTreasureSlots.Key, 0, 1)]
    [InlineData(12, 0.005f, GemTreasureSlots.Key, 0, 1)]
    public void The_key_comes_by_chance_or_after_fifty_keyless_draws_and_resets_the_counter(int before, float value, int slot, int after, int keys)
    {
        // The 100 diamonds pay for exactly one draw.
        using var h = new CampaignHarness(new FixedRandom(value), d => (d.diamond, d.cpGTSpinTimes) = (100, before));
        var wheel = Wheel(h);
        wheel.drawOne();
        // With 49 keyless draws behind it, 0.5 still gives a ticket and the counter reaches 50;
        // from 50 on the key comes whatever the value.
        Assert.Equal((slot, after, keys, 0), (wheel.rewardIndex, h.Data.cpGTSpinTimes, h.Data.cpGTKey, h.Data.diamond));
        Assert.Equal((after, keys), (h.Saved().cpGTSpinTimes, h.Saved().cpGTKey));
    }

    // random value: the slot drawn once hat 24 is owned (slot 11 keeps only 0.01 of the 0.98)
    [Theory]
    [InlineData(0.02f, GemTreasureSlots.Skin)]
    [InlineData(0.985f, GemTreasureSlots.Skin2)]
    [InlineData(0.995f, GemTreasureSlots.Hat2)]
    public void An_owned_item_leaves_the_wheel_and_the_scale_drops_with_it(float value, int slot)
    {
        using var h = new CampaignHarness(new FixedRandom(value), d => CampaignGrants.SetOwned(d.myHatList, 24));
        var wheel = Wheel(h);
        Assert.True(wheel.tagOwn[0].ActiveSelf);
        Assert.False(wheel.tagOwn[3].ActiveSelf);
        // Hat 24 takes its share of 0.02 out of the total, and the random value is scaled to what
        // is left: 0.985 * 0.98 is about 0.965, which falls in slot 10.
        Assert.Equal(0.98f, wheel.totalRate, 0.0001f);
        Assert.Equal(0f, wheel.rewardRate[GemTreasureSlots.Hat]);
        Assert.Equal(slot, wheel.PickSlot());
    }

    [Fact]
    public void A_five_draw_never_gives_the_same_item_twice_and_lists_what_it_granted()
    {
        // 0.04 picks skin 25 first; once it is owned the same value falls on the pro chest, whose roll gives 3 chips.
        using var h = new CampaignHarness(new FixedRandom(0.04f), d => d.diamond = 450);
        var wheel = Wheel(h);
        wheel.drawFive();
        // Read before any frame runs, so the whole price, the skin and the 4 * 3 = 12 chips are
        // saved before the wheel has turned.
        Assert.Equal((0, 12, 1), (h.Saved().diamond, h.Saved().chip, h.Saved().mySkinList[25]));
        Assert.True(wheel.mask!.ActiveSelf);
        h.StepSeconds(12);
        var shown = Assert.IsType<List<RewardItem>>(h.Shown<RewardPanel>().Last());
        // Each entry reads type, item id and count. The four chip prizes stay separate, in the
        // order drawn.
        Assert.Equal(["3:25:1", "11:0:3", "11:0:3", "11:0:3", "11:0:3"], shown.Select(r => $"{r.type}:{r.skinId}:{r.count}"));
        Assert.False(wheel.mask.ActiveSelf);
        Assert.True(wheel.tagOwn[1].ActiveSelf);
    }

    // diamonds held, five at once: whether it runs, diamonds left
    [Theory]
    [InlineData(99, false, false, 99)]
    [InlineData(100, false, true, 0)]
    [InlineData(449, true, false, 449)]
    [InlineData(450, true, true, 0)]
    public void Too_few_diamonds_open_the_shop_and_spend_nothing(int diamonds, bool five, bool runs, int left)
    {
        using var h = new CampaignHarness(new FixedRandom(0.7f), d => d.diamond = diamonds); // 0.7: coins
        var wheel = Wheel(h);
        if (five) wheel.drawFive(); else wheel.drawOne();
        // Must come before the toast and shop checks, since both step frames and the spinning
        // flags are wanted as the draw left them.
        Assert.Equal((runs, left), (wheel.isSpinning || wheel.isSpinning5, h.Data.diamond));
        Assert.Equal(runs ? 0 : 1, h.ToastCount("Diamond.NotEnough"));
        Assert.Equal(!runs, h.ShopAsked);
    }

    [Fact]
    public void Closing_the_form_mid_five_draw_keeps_every_prize()
    {
        using var h = new CampaignHarness(new Engine.SystemRandom(5), d => d.diamond = 450);
        var wheel = Wheel(h);
        var form = h.Forms.Context.FindObjectOfType<UICampaignPanel>()!;
        wheel.drawFive();
        // Saved parses a fresh copy from the store, so closing the form cannot alter what is
        // compared later.
        var granted = h.Saved();
        h.Step(3);
        form.Close();
        h.Step(3);
        Assert.False(h.Forms.IsOpen(form));
        var kept = h.Saved();
        // Comparing the whole profile as text catches a prize granted twice as well as one lost.
        Assert.Equal(GameJson.Write(granted), GameJson.Write(kept));
        // Five keyless draws bring the counter from 0 to 5; a key among them resets it, so then
        // the key itself is the proof.
        Assert.True(kept.cpGTSpinTimes == 5 || kept.cpGTKey > 0);
    }

    [Fact]
    public void A_chest_slot_is_drawn_with_the_payment_and_the_chest_opens_on_that_draw()
    {
        // 0.9 stops on the normal chest; the chest's roll of 0.9 gives an unowned normal or rare item.
        using var h = new CampaignHarness(new FixedRandom(0.9f), d => d.diamond = 100);
        var wheel = Wheel(h);
        wheel.drawOne();
        Assert.Equal(GemTreasureSlots.NormalChest, wheel.rewardIndex);
        // The harness zeroes the owned lists, so their sums count the items granted by this draw.
        int owned = h.Saved().mySkinList.Sum() + h.Saved().myHatList.Sum() + h.Saved().myFaceList.Sum() + h.Saved().myGlassesList.Sum();
        Assert.Equal(1, owned);
        h.StepSeconds(3.5f);
        var chest = Assert.Single(h.Forms.Context.FindObjectsOfType<OpenChestPanel>(true));
        Assert.True(RewardItemType.IsCosmetic(Assert.Single(chest.rewardList).type));
        h.StepSeconds(3);
        // The total is unchanged after the chest has been shown, so opening it does not grant the
        // item a second time.
        Assert.Equal(owned, h.Saved().mySkinList.Sum() + h.Saved().myHatList.Sum() + h.Saved().myFaceList.Sum() + h.Saved().myGlassesList.Sum());
    }
}
