namespace KnockoutGame;

/// <summary>One stage template the match scene offers: its turn, mode, catalogue name and team flags.</summary>
public sealed class StageInfo
{
    public const string TeamSuffix = "(团队)";

    /// <summary>Name of the stage's object template.</summary>
    public string stage = "";
    public int turn;
    public GameManager.StageMode stageMode = GameManager.StageMode.Rush;
    /// <summary>Catalogue name; empty takes the template's name when the match manager starts.</summary>
    public string stageName = "";
    public bool TeamInKnockout;
    public bool CanRespawn;

    /// <summary>The name under which the template is created on the network: the team suffix removed.</summary>
    public string NetworkTemplateName => stageName.Replace(TeamSuffix, "");

    public override string ToString() => stageName;
}
