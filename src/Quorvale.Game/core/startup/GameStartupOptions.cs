using Quorvale.Engine.Audio;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>What the executable hands to start-up.</summary>
public sealed record GameStartupOptions
{
    /// <summary>Settings, preferences and the service settings file live here.</summary>
    public required string DataDirectory { get; init; }
    /// <summary>The folder "Assets/" maps to; by default the "assets" folder beside the executable.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>Without one the context's audio, or a silent device.</summary>
    public IAudioDevice? Audio { get; init; }
    /// <summary>Overrides the language the system reports (tests, and a forced language).</summary>
    public Language? SystemLanguage { get; init; }
    /// <summary>Version check, region and channel requests; the stand-in answers "same version".</summary>
    public IStartupBackend Backend { get; init; } = new StandInStartupBackend();
    /// <summary>The profile's cloud save; the stand-in keeps everything local.</summary>
    public ICloudSave CloudSave { get; init; } = new StandInCloudSave();
    public bool IsIos { get; init; }
    /// <summary>A developer run: start a match of this game mode against bots as soon as start-up is done.</summary>
    public int? DevPlayMode { get; init; }
    /// <summary>With <see cref="DevPlayMode"/>: find the match by random matchmaking on the room server.</summary>
    public bool DevOnline { get; init; }
    /// <summary>A developer run whose local player is driven by a bot brain (headless reports).</summary>
    public bool DevBotPlayer { get; init; }
    /// <summary>A developer run that also offers the phone login (codes in the log) and, when its stand-in runs, Vextra.</summary>
    public bool DevLogins { get; init; }
    /// <summary>A developer run that logs in with the desktop account and opens this form over the lobby (<see cref="DevFormOpen"/>).</summary>
    public string? DevOpenForm { get; init; }
    /// <summary>The game-platform account; by default the desktop's local account in the data folder.</summary>
    public IGamePlatformAccount? PlatformAccount { get; init; }
    /// <summary>The play-time compliance kit; by default the stand-in that allows play.</summary>
    public IComplianceKit? Compliance { get; init; }
}
