namespace Quorvale;

/// <summary>User data of the next-stage reel (129).</summary>
public class UIRandomMatchMapParams
{
    /// <summary>The stage the reel stops at.</summary>
    public string? Name { get; set; }
    public int Turn { get; set; } = 1;
    /// <summary>Called with null when the reel has finished.</summary>
    public Action<object?>? OnComplete { get; set; }
}
