namespace Quorvale;

/// <summary>User data of the tips form (107) and, through its derived records, of the dialogs.</summary>
public class TipsPanelParams
{
    public string? Title { get; set; }
    public string? Message { get; set; }
    public string? ConfirmText { get; set; }
    public string? CancelText { get; set; }
    /// <summary>Called with null when cancel is pressed.</summary>
    public Action<object?>? OnClickCancel { get; set; }
    public float BgHeight { get; set; } = 410;
    public float TitleY { get; set; } = 289;
}
