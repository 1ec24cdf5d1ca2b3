namespace Quorvale.Game.Tests;

/// <summary>A device clock the test moves by hand; its timestamps (what rate limits and time-outs read) move with it.</summary>
sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    public override DateTimeOffset GetUtcNow() => Now;
    public override long GetTimestamp() => Now.UtcTicks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
