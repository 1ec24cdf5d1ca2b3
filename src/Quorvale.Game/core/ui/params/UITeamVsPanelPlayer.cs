namespace Quorvale;

/// <summary>One player of the team-versus intro.</summary>
public class UITeamVsPanelPlayer
{
    public string? Name { get; set; }
    public string? Avatar { get; set; }
    public int AvatarBorder { get; set; }
}
