namespace Quorvale;

/// <summary>One leaderboard page, best first (position + 1 is the rank).</summary>
public sealed class RankDataListResObj
{
    public List<RankItemObj> list = new();
    public string myScore = "";
    /// <summary>Shown as it comes (a number or "100+").</summary>
    public string myRank = "";
}
