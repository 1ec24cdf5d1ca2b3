namespace Quorvale;

/// <summary>One stage of the catalogue: names, the knockout turn that may draw it, mode and flags.</summary>
public sealed class StageInfo
{
    const string TeamSuffix = "(团队)";
    string _name = "";

    /// <summary>Internal name, also the stage's scene object and template; setting it also sets <see cref="ImgName"/>.</summary>
    public string Name
    {
        get => _name;
        set
        {
            _name = value ?? "";
            ImgName = _name.Replace(TeamSuffix, "");
        }
    }

    /// <summary>Chinese display name; empty shows <see cref="Name"/>.</summary>
    public string ShowName { get; set; } = "";
    /// <summary>The name without the team suffix; names the stage's picture and introduction video.</summary>
    public string ImgName { get; set; } = "";
    /// <summary>English key; its texts are "Stage." + EnName + "Name", "Desc", "WinDesc" and "GameTitle".</summary>
    public string EnName { get; set; } = "";
    /// <summary>English display name; empty shows <see cref="EnName"/>.</summary>
    public string EnShowName { get; set; } = "";
    /// <summary>Knockout turn 0, 1 or 2 whose draw may pick it; -1 for team mode only.</summary>
    public int Turn { get; set; }
    /// <summary>Offered to players with few finished matches.</summary>
    public bool Easy { get; set; }
    /// <summary>Rush 0, Survive 1, Team 2.</summary>
    public int stageMode { get; set; }
    /// <summary>Team 0 is called "Red" and team 1 "Blue" in the title, instead of the other way round.</summary>
    public bool TeamTitleReverse { get; set; }
    /// <summary>A team stage that may be a turn of a knockout match.</summary>
    public bool TeamInKnockout { get; set; }
    /// <summary>A character that falls out respawns instead of going out.</summary>
    public bool CanRespawn { get; set; }

    public string DisplayName(bool chineseSimplified) =>
        chineseSimplified ? (ShowName.Length > 0 ? ShowName : Name) : (EnShowName.Length > 0 ? EnShowName : EnName);

    public override string ToString() => Name;
}
