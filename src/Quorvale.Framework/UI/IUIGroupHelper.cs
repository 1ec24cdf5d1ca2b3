namespace Quorvale.Framework.UI;

/// <summary>The game's component on each UI group's root; told whenever the group's depth changes.</summary>
public interface IUIGroupHelper
{
    void SetDepth(int depth);
}
