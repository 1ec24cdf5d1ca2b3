namespace Quorvale;

/// <summary>User data of the mode detail panel (119).</summary>
public class ModeDetailPanelParams : ModeInfoPanelParams
{
    public string? winDesc { get; set; }
    public StageInfo? stageInfo { get; set; }
    /// <summary>When present the panel counts down and calls it just before closing itself.</summary>
    public Action? OnCloseCallback { get; set; }
}
