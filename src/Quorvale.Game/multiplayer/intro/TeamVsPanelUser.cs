using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One contestant's place in the versus intro: the name at once, the avatar on the slot's first frame.</summary>
public sealed class TeamVsPanelUser : Component
{
    public Label? playerName;
    public string avatarUrl = "";
    public int avatarBorder;
    public VsAvatarBadge? avatarGroup;

    public void SetPlayerInfo(string? avatar, string? name, int border)
    {
        avatarUrl = avatar ?? "";
        if (playerName != null) playerName.Text = name ?? "";
        avatarBorder = border;
    }

    protected override void Start() => avatarGroup?.Init(avatarUrl, avatarBorder);
}
