using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The parts of one member or friend row of the friends-room panel, as the row template builds them.</summary>
public sealed class RoomInfoRow : Component
{
    public Label nameText = null!;
    public Image genderSign = null!;
    public Label statusText = null!;
    public Button kick = null!;
    public Button inv = null!;
    public Label invCaption = null!;
    /// <summary>Stand-in until the avatar widget lands: the drawn avatar with its border.</summary>
    public VsAvatarBadge avatarGroup = null!;
    public Image rankImage = null!;
    /// <summary>The template's own gender picture, shown when a player gave none.</summary>
    public UITexture? unsetGender;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()!;
}
