/*
 * Checks through the mail endpoints that restarts neither duplicate the welcome mail nor forget
 * who claimed it. Mails and Claim wrap the two requests, and the test interleaves them with
 * restarts of the shared backend.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>The welcome mail: put in once per database, however often the backend starts, and claimed once by each player.</summary>
public class WelcomeMailTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    private async Task<JsonElement[]> Mails(string openId) =>
        (await backend.PostAs(openId, "/user/mail/myMails", new { open_id = openId, app_id = "quorvale", version = "34" }))
            .GetProperty("data").GetProperty("list").EnumerateArray().ToArray();

    /// <summary>
    /// Returns the reply code instead of asserting it, because the test also expects refusals.
    /// </summary>
    private async Task<int> Claim(string openId, long id) =>
        (await backend.PostAs(openId, "/user/mail/batchPickMail", new { open_id = openId, mail_ids = new[] { id } })).GetProperty("code").GetInt32();

    [Fact]
    public async Task TheWelcomeMailIsSeededOnceAcrossStartsAndClaimedOncePerPlayer()
    {
        string a = BackendFixture.NewId(), b = BackendFixture.NewId();
        // Gives seeding another chance to run before the first look; a second copy would make
        // Assert.Single fail.
        await backend.RestartAsync();

        var welcome = Assert.Single(await Mails(a), m => m.GetProperty("title").GetString() == WelcomeMail.Title);
        // The item field is JSON held in a string, so it is parsed a second time.
        var item = JsonDocument.Parse(welcome.GetProperty("item").GetString()!).RootElement;
        Assert.Equal((500, 50, 2), (item.GetProperty("coin").GetInt32(), item.GetProperty("diamond").GetInt32(), item.GetProperty("spinTicket").GetInt32()));
        Assert.Equal(WelcomeMail.ExpireTime.ToUnixTimeSeconds(), welcome.GetProperty("expire_time").GetInt64());
        long id = welcome.GetProperty("id").GetInt64();

        Assert.Equal(0, await Claim(a, id));
        Assert.Equal(8, await Claim(a, id));
        await backend.RestartAsync();
        Assert.DoesNotContain(await Mails(a), m => m.GetProperty("title").GetString() == WelcomeMail.Title);
        // The claim outlives the restart: a is still refused with 8, while b's first claim
        // succeeds.
        Assert.Equal(8, await Claim(a, id));
        Assert.Equal(0, await Claim(b, id));
    }
}
