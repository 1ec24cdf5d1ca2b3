using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Dims an action button while its action waits (the dash cooldown, a hammer swing); the caption and key stay
/// readable over it. The display's labelled badge carries the dash seconds.
/// </summary>
public sealed class ActionCover : Component
{
    public Func<bool>? Waiting;
    public Image? Cover;

    protected override void LateUpdate()
    {
        bool covering = Waiting?.Invoke() ?? false;
        if (Cover != null && Cover.GameObject.ActiveSelf != covering) Cover.GameObject.SetActive(covering);
    }
}
