/*
 * Sends mail through the admin interface and reads and claims it over the player paths. Send
 * returns the new mail's id, MailIds shows what a player is offered, and Claim returns the reply
 * code for a batch. Code 0 means the whole batch was claimed and 8 that none of it was. The last
 * test stays on the admin side and checks which attachments SendMail turns down.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>Mail put in by the admin, listed per player, claimed all or nothing.</summary>
public class MailTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// A null recipient addresses every player, and negative days give a mail that has expired by
    /// the time it is sent.
    /// </summary>
    private long Send(string? to, int coin, int days = 7) => backend.Host.Admin.SendMail(
        new MailDraft("Gift", "For you", new MailItem { Coin = coin }, backend.Clock.GetUtcNow().AddDays(days)) { OpenId = to });

    private async Task<long[]> MailIds(string openId) =>
        (await backend.PostAs(openId, "/user/mail/myMails", new { open_id = openId, app_id = "quorvale", version = "34" }))
            .GetProperty("data").GetProperty("list").EnumerateArray().Select(m => m.GetProperty("id").GetInt64()).ToArray();

    private async Task<int> Claim(string openId, params long[] ids) =>
        (await backend.PostAs(openId, "/user/mail/batchPickMail", new { open_id = openId, mail_ids = ids })).GetProperty("code").GetInt32();

    [Fact]
    public async Task ListHoldsOwnAndEveryonesUnexpiredMail()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        long own = Send(a, 10), forAll = Send(null, 20), foreign = Send(b, 30), expired = Send(a, 40, days: -1);

        long[] ids = await MailIds(a);
        Assert.Contains(own, ids);
        Assert.Contains(forAll, ids);
        Assert.DoesNotContain(foreign, ids);
        Assert.DoesNotContain(expired, ids);

        var mail = (await backend.PostAs(a, "/user/mail/myMails", new { open_id = a, app_id = "quorvale", version = "34" }))
            .GetProperty("data").GetProperty("list").EnumerateArray().Single(m => m.GetProperty("id").GetInt64() == own);
        // The attachment arrives as JSON text inside a JSON string, so it has to be parsed a
        // second time.
        Assert.Equal(10, JsonDocument.Parse(mail.GetProperty("item").GetString()!).RootElement.GetProperty("coin").GetInt32());
        Assert.Equal("For you", mail.GetProperty("desc").GetString());
        Assert.True(mail.GetProperty("expire_time").GetInt32() > mail.GetProperty("create_time").GetInt32());
    }

    [Theory]
    [InlineData("foreign")]
    [InlineData("expired")]
    [InlineData("unknown")]
    [InlineData("already claimed")]
    public async Task ClaimWithOneBadMailClaimsNothing(string bad)
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        long good = Send(a, 10);
        // The last arm serves "already claimed": it sends an ordinary mail, which is claimed on
        // its own before the mixed batch.
        long other = bad switch
        {
            "foreign" => Send(b, 1),
            "expired" => Send(a, 1, days: -1),
            "unknown" => 99_999_999,
            _ => Send(a, 1),
        };
        if (bad == "already claimed")
            Assert.Equal(0, await Claim(a, other));

        // One bad id fails the batch with 8. The good mail must still be listed and claimable
        // afterwards, which shows that the failed batch did not use it up.
        Assert.Equal(8, await Claim(a, good, other));
        Assert.Contains(good, await MailIds(a));
        Assert.Equal(0, await Claim(a, good));
        Assert.DoesNotContain(good, await MailIds(a));
    }

    [Fact]
    public async Task MailToEveryoneIsClaimedOncePerPlayer()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        long forAll = Send(null, 5);
        Assert.Equal(0, await Claim(a, forAll));
        // The claim is remembered per player: a's second try fails, while b can still claim the
        // same mail.
        Assert.Equal(8, await Claim(a, forAll));
        Assert.Equal(0, await Claim(b, forAll));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory rows carry these keys and look the
    /// attachment up here. The first entry adds valid coins to show that they do not rescue a
    /// refused chest.
    /// </summary>
    private static readonly Dictionary<string, MailItem> Ungrantable = new()
    {
        ["chest 2"] = new() { Chest = 2, Coin = 5 },
        ["chestPro 3"] = new() { ChestPro = 3 },
        ["removeAd"] = new() { RemoveAd = 1 },
        ["monthVip"] = new() { MonthVip = 30 },
        ["seasonPass"] = new() { SeasonPass = 1 },
        ["negative coins"] = new() { Coin = -100 },
    };

    [Theory]
    [InlineData("chest 2")]
    [InlineData("chestPro 3")]
    [InlineData("removeAd")]
    [InlineData("monthVip")]
    [InlineData("seasonPass")]
    [InlineData("negative coins")]
    public void TheAdminRefusesAnAttachmentTheGameCannotGrant(string kind)
    {
        string to = BackendFixture.NewId();
        var expires = backend.Clock.GetUtcNow().AddDays(1);
        Assert.Throws<ArgumentException>(() => backend.Host.Admin.SendMail(new MailDraft("Bad", "", Ungrantable[kind], expires) { OpenId = to }));
        // The same recipient and expiry work with chest 1 and chestPro 1, so the refusal above
        // comes from the attachment.
        Assert.True(backend.Host.Admin.SendMail(new MailDraft("Good", "", new MailItem { Chest = 1, ChestPro = 1 }, expires) { OpenId = to }) > 0);
    }
}
