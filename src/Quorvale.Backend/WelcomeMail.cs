namespace Quorvale.Backend;

/// <summary>
/// The mail every player finds on first opening the mail form. It is put in by a schema step, so each
/// database gets it exactly once, however often the backend starts.
/// </summary>
public static class WelcomeMail
{
    public const string Title = "欢迎！ Welcome!";
    public const string Desc = "欢迎来到 Quorvale，送你一份见面礼！\nWelcome to Quorvale! A little gift to start with.";

    /// <summary>2038-01-01 UTC: as far off as the mail list's 32-bit times reach.</summary>
    public static readonly DateTimeOffset ExpireTime = new(2038, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static readonly MailItem Item = new() { Coin = 500, Diamond = 50, SpinTicket = 2 };

    public static MailDraft Draft => new(Title, Desc, Item, ExpireTime);
}
