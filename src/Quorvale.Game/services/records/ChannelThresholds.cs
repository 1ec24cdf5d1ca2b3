namespace Quorvale;

/// <summary>One number per distribution channel: result screens between automatic adverts (negative: off).</summary>
public sealed class ChannelThresholds
{
    /// <summary>iOS and every platform but Android (the desktop reads this one).</summary>
    public int ios;
    public int taptap;
    public int wendrel;
    /// <summary>Every other Android channel.</summary>
    public int android;

    public const string TapTapChannel = "quorvale_android_taptap";
    public const string WendrelChannel = "quorvale_wendrel";

    /// <summary>The value of the channel the host reports; outside Android that is always <see cref="ios"/>.</summary>
    public int ForChannel(string channelId, bool android) =>
        !android ? ios
        : channelId == WendrelChannel ? wendrel
        : channelId == TapTapChannel ? taptap
        : this.android;
}
