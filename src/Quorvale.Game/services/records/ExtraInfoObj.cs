namespace Quorvale;

/// <summary>Settings per distribution channel.</summary>
public sealed class ExtraInfoObj
{
    /// <summary>Result screens between automatic adverts; negative switches them off.</summary>
    public ChannelThresholds autoAd = new();
}
