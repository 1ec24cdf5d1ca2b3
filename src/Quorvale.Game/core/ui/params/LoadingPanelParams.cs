namespace Quorvale;

/// <summary>User data of the loading form (123).</summary>
public class LoadingPanelParams
{
    /// <summary>Called with the loading form right after it opens.</summary>
    public Action<object?>? OnOpenCallback { get; set; }
    /// <summary>Seconds over which the bar fills by time.</summary>
    public float MaxTime { get; set; } = 10;
}
