namespace Quorvale;

/// <summary>Stored values asked for with a leaderboard row.</summary>
public sealed class RankCustomMap
{
    public string avatar = "";
    public string name = "";
    public int gender;
    /// <summary>-1: none.</summary>
    public int avatarId = -1;
    public int avatarBorder;
}
