namespace Quorvale;

/// <summary>One leaderboard row; the screens show the CustomMap name and avatar.</summary>
public sealed class RankItemObj
{
    public string UserID = "";
    public int Score;
    public string Avatar = "";
    public string Name = "";
    public int RankStageScore;
    public int Gender;
    public RankCustomMap CustomMap = new();
}
