namespace Quorvale;

/// <summary>User data of the team-versus intro (130).</summary>
public class UITeamVsPanelParams
{
    public UITeamVsPanelPlayer[]? TeamRedPlayers { get; set; }
    public UITeamVsPanelPlayer[]? TeamBluePlayers { get; set; }
    /// <summary>Called with null when the intro has finished.</summary>
    public Action<object?>? OnComplete { get; set; }
}
