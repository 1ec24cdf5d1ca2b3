namespace Quorvale.Backend.Data;

/// <summary>The stored keys: what the client may write, and what it may read back.</summary>
internal static class CloudKeys
{
    public const string Banned = "banned";
    public const string Name = "name";
    public const string RankStageScore = "rankStageScore";

    public static readonly HashSet<string> Writable =
        ["userData", RankStageScore, "gender", "avatarBorder", "avatarId", "bgId", "avatar", Name];

    /// <summary>Values other than the profile stay short: they feed boards and friend lists.</summary>
    public static int MaxValueLength(string key, long maxBodyBytes) =>
        key == "userData" ? (int)Math.Min(int.MaxValue, maxBodyBytes) : Limits.TextLength;
}
