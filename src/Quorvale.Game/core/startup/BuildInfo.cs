namespace Quorvale;

/// <summary>The build's version, read from the build-information file at launch.</summary>
public sealed class BuildInfo
{
    public string GameVersion { get; set; } = "";
    public int InternalGameVersion { get; set; }
}
