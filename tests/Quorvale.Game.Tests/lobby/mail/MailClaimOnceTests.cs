namespace Quorvale.Game.Tests.Lobby.Mail;

/// <summary>A new account and the welcome mail, against the backend as the desktop embeds it.</summary>
public sealed class MailClaimOnceTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Fact]
    public void ANewAccountClaimsTheWelcomeMailOnceAcrossOpenings()
    {
        using var world = new MailWorld(null, backend.BaseAddress, backend.SigningKey);
        var before = (UserData.data.coin, UserData.data.diamond, UserData.data.spinTicket);
        var form = world.Open();
        var welcome = Assert.Single(form.items, r => r.info.title == Backend.WelcomeMail.Title);
        welcome.clickClaim(true);
        world.RunUntil(() => welcome.isClaimed);
        var item = Backend.WelcomeMail.Item;
        var after = (before.coin + item.Coin, before.diamond + item.Diamond, before.spinTicket + item.SpinTicket);
        Assert.Equal(after, (UserData.data.coin, UserData.data.diamond, UserData.data.spinTicket));

        var mailId = welcome.info.id;
        // Reopened, the mail is gone; asked again all the same, the backend refuses it.
        world.Close(form);
        var again = world.Open();
        Assert.DoesNotContain(again.items, r => r.info.id == mailId);
        bool refused = false, granted = false;
        NetworkUtil.pickMail(again, [mailId], () => granted = true, () => refused = true);
        world.RunUntil(() => refused || granted);
        Assert.Equal((true, false), (refused, granted));
        Assert.Equal(after, (UserData.data.coin, UserData.data.diamond, UserData.data.spinTicket));
    }
}
