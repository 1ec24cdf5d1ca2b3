namespace Quorvale;

/// <summary>Reply of a leaderboard read.</summary>
public sealed class RankListResObj
{
    public int code;
    public RankDataListResObj data = new();
    public string msg = "";
}
