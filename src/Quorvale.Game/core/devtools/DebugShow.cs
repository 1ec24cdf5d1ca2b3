using Quorvale.Engine;

namespace Quorvale;

/// <summary>Keeps a debugging object visible only while resources come straight from the development tree.</summary>
public sealed class DebugShow : Component
{
    protected override void Awake()
    {
        if (!GameEntry.IsReady || !GameEntry.Base.EditorResourceMode) GameObject.SetActive(false);
    }
}
