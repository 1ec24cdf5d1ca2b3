using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>User data of the mode information panel (118).</summary>
public class ModeInfoPanelParams : TipsPanelParams
{
    public string? title { get; set; }
    public string? desc { get; set; }
    public UITexture? icon { get; set; }
}
