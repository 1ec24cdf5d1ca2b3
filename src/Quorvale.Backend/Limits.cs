namespace Quorvale.Backend;

/// <summary>Bounds on what a request may carry, so one client cannot bloat the database.</summary>
internal static class Limits
{
    public const int IdLength = 128;
    public const int TextLength = 2048;
    public const int KeysPerRequest = 32;
    public const int MailIdsPerClaim = 100;
    public const int JsonDepth = 32;
    public const int BoardPage = 50;
    public const int RankShown = 100;
}
