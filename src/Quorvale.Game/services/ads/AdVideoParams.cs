namespace Quorvale;

/// <summary>What the drawn advert video is opened with: its length and what follows it.</summary>
public sealed record AdVideoParams
{
    public float Seconds { get; init; } = DrawnAdMediation.VideoSeconds;
    /// <summary>Runs when the countdown reached its end, before <see cref="OnClosed"/>.</summary>
    public Action? OnRewarded { get; init; }
    /// <summary>Runs once when the video goes away, watched or not.</summary>
    public Action? OnClosed { get; init; }
}
