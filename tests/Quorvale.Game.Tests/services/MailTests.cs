/*
 * Lists mail and claims its attachments, with a real backend for the claim rules and a fake
 * transport for damaged answers and exact request bodies. getMailList replaces the static
 * NetworkUtil.mailList only when it succeeds, and pickMail sends a batch of ids that is granted or
 * refused as a whole. The reward itself is added by the caller's success action, so a refused
 * claim must not run it. Each test settles between calls whose order matters.
 */
using Quorvale.Backend;

namespace Quorvale.Game.Tests;

public sealed class MailTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Fact]
    public void AClaimGrantsOnceAndARefusedClaimGrantsNothing()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        backend.Admin.SendMail(new MailDraft("Welcome", "Have fun", new Backend.MailItem { Coin = 100, SpinTicket = 2 }, DateTimeOffset.UtcNow.AddDays(30)) { OpenId = client.PlayerId });
        var outcome = new Outcome();
        NetworkUtil.getMailList(client.Owner, outcome.Mark("listed"), outcome.Mark("listFailed"));
        client.Settle();
        var mail = Assert.Single(NetworkUtil.mailList, m => m.title == "Welcome");
        // The draft sets no diamonds, so that field reads 0.
        Assert.Equal(("Welcome", 100, 2, 0), (mail.title, mail.itemObj.coin, mail.itemObj.spinTicket, mail.itemObj.diamond));

        var grants = new List<int>();
        // The grant sits in the success action, as it would in a caller. The first claim adds 100;
        // the second is refused and runs only its failure action, so the list stays at one entry.
        NetworkUtil.pickMail(client.Owner, [mail.id], () => grants.Add(mail.itemObj.coin), outcome.Mark("firstRefused"));
        client.Settle();
        NetworkUtil.pickMail(client.Owner, [mail.id], () => grants.Add(mail.itemObj.coin), outcome.Mark("secondRefused"));
        client.Settle();

        Assert.Equal([100], grants);
        Assert.Equal(["listed", "secondRefused"], outcome.Calls);
        Assert.Contains(client.Log.Lines, l => l.Message == $"{{\"open_id\":\"{client.PlayerId}\",\"mail_ids\":[{mail.id}]}}");
    }

    [Fact]
    public void AClaimWithOneBadIdClaimsNone()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        long id = backend.Admin.SendMail(new MailDraft("Gift", "", new Backend.MailItem { Diamond = 5 }, DateTimeOffset.UtcNow.AddDays(1)) { OpenId = client.PlayerId });
        var outcome = new Outcome();
        // One real id and one unknown id travel in the same claim. The claim after it, with the
        // real id alone, is granted, which proves that the refused batch did not use that mail up.
        NetworkUtil.pickMail(client.Owner, [(int)id, 999_999], outcome.Mark("granted"), outcome.Mark("refused"));
        client.Settle();
        NetworkUtil.pickMail(client.Owner, [(int)id], outcome.Mark("granted"), outcome.Mark("refused"));
        client.Settle();
        Assert.Equal(["refused", "granted"], outcome.Calls);
    }

    /// <summary>
    /// The three answers fail differently: a refusal that still carries a usable list, a success
    /// code whose list is an object, and a server error with no body.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":1,\"data\":{\"list\":[{\"id\":9}]}}")]
    [InlineData(200, "{\"code\":0,\"data\":{\"list\":{\"id\":9}}}")]
    [InlineData(500, "")]
    public void AFailedMailListKeepsTheListItHad(int status, string body)
    {
        var (client, _) = ClientHarness.WithFake(status, body);
        using (client)
        {
            var held = new List<MailInfoObj> { new() { id = 1 } };
            NetworkUtil.mailList = held;
            var outcome = new Outcome();
            NetworkUtil.getMailList(client.Owner, outcome.Mark("listed"), outcome.Mark("failed"));
            client.Settle();
            Assert.Equal("failed", outcome.Single);
            // The same list object must remain, not an equal copy or an emptied one.
            Assert.Same(held, NetworkUtil.mailList);
            Assert.Equal(1, Assert.Single(held).id);
        }
    }

    [Fact]
    public void AnAttachmentThatDoesNotReadGrantsNothing()
    {
        // Each item is JSON text inside a JSON string. The empty and the broken text give an
        // attachment of zeros without losing the mail or failing the list, while the quoted "7"
        // still reads as the number 7.
        var (client, _) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":{\"list\":[{\"id\":4,\"item\":\"\"},{\"id\":5,\"item\":\"{coin:\"},{\"id\":6,\"item\":\"{\\\"coin\\\":\\\"7\\\"}\"}]}}");
        using (client)
        {
            NetworkUtil.getMailList(client.Owner, null, null);
            client.Settle();
            Assert.Equal([0, 0, 7], NetworkUtil.mailList.Select(m => m.itemObj.coin));
        }
    }

    /// <summary>
    /// An empty selection is still sent, as [], and the ids keep the caller's order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7 }, "[3,7]")]
    [InlineData(new int[0], "[]")]
    public void TheClaimSendsTheIdsInOrder(int[] ids, string array)
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":\"\"}");
        using (client)
        {
            client.Login("42");
            NetworkUtil.pickMail(client.Owner, ids.ToList(), null, null);
            client.Settle();
            Assert.Equal("{\"open_id\":\"42\",\"mail_ids\":" + array + "}", Assert.Single(fake.Seen).Body);
        }
    }

    [Fact]
    public void WithoutALoginMailSendsNothingAndCallsNothing()
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0}", loggedIn: false);
        using (client)
        {
            var outcome = new Outcome();
            NetworkUtil.getMailList(client.Owner, outcome.Mark("listed"), outcome.Mark("failed"));
            NetworkUtil.pickMail(client.Owner, [1], outcome.Mark("picked"), outcome.Mark("failed"));
            client.Settle();
            // Without a login neither action runs, not even the failure one, so a caller cannot
            // count on being called back.
            Assert.Empty(outcome.Calls);
            Assert.Empty(fake.Seen);
        }
    }
}
