using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A name plate under a model on the home stage: the children "name" (its first child the rank badge), "status",
/// "kick" and "selfBtnGroup". The own plate is the template the members' plates are built like.
/// </summary>
public sealed class MemberPlate : Component
{
    public RectTransform RectTransform => UIObjects.RectOf(GameObject);

    public Label nameLabel = null!;
    public Image rankBadge = null!;
    public Label status = null!;
    public Button kick = null!;
    public GameObject selfBtnGroup = null!;

    /// <summary>A member plate is named by its user id.</summary>
    public string UserId => GameObject.Name;
}
