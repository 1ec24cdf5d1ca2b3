using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>What the profile talks to; start-up hands over the real ones, the defaults are local stand-ins.</summary>
public sealed class ProfileServices
{
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public ICloudSave CloudSave { get; init; } = new StandInCloudSave();
    public IPlatformReports Platform { get; init; } = new StandInPlatformReports();
    public ILog Log { get; init; } = ConsoleLog.Shared;
    /// <summary>Hears how each cloud save ended; tells the player when they keep failing.</summary>
    public CloudSaveWatch CloudWatch { get; init; } = new();
}
