namespace Quorvale;

/// <summary>User data of the level-up panel (116): where the reward effects fly to.</summary>
public class LevelUpPanelParams
{
    public string effectClaimCoinTarget { get; set; } = "BgCoin";
    public string effectDiamonTarget { get; set; } = "BgDiamond";
}
