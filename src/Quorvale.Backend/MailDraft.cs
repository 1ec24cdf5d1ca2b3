namespace Quorvale.Backend;

/// <summary>A mail to put in: to one player, or to everyone when <see cref="OpenId"/> is null.</summary>
public sealed record MailDraft(string Title, string Desc, MailItem Item, DateTimeOffset ExpireTime)
{
    public string? OpenId { get; init; }
    public string Version { get; init; } = "34";
}
