namespace Quorvale;

/// <summary>Stored values of one player as a cloud read returns them.</summary>
public sealed class PlayerDataObj
{
    /// <summary>Picture address.</summary>
    public string avatar = "";
    /// <summary>The whole profile as JSON.</summary>
    public string userData = "";
    public string blackRoom = "";
    /// <summary>"1" when the player is banned.</summary>
    public string banned = "";
    /// <summary>Rank-tier stars.</summary>
    public int rankStageScore;
    public string openId = "";
    public string gender = "";
}
