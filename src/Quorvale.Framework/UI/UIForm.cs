using Quorvale.Engine;

namespace Quorvale.Framework.UI;

/// <summary>The framework's record of one open form: serial id, template, group, depth and its logic.</summary>
public sealed class UIForm : Component
{
    public int SerialId { get; internal set; }
    public string UIFormAssetName { get; internal set; } = "";
    public UIGroup UIGroup { get; internal set; } = null!;
    /// <summary>1 for the bottom form of its group, the form count for the top one.</summary>
    public int DepthInUIGroup { get; internal set; }
    public bool PauseCoveredUIForm { get; internal set; }
    public UIFormLogic Logic { get; internal set; } = null!;
    internal bool Paused = true;
    internal bool Covered = true;
    internal bool Closed;
}
