namespace Quorvale;

/// <summary>User data of the blind-box opening (113).</summary>
public class BlindBoxRewardParams
{
    /// <summary>Which box animation plays.</summary>
    public int Index { get; set; } = 2;
    /// <summary>Called with null when the animation is done.</summary>
    public Action<object?>? OnComplete { get; set; }
}
