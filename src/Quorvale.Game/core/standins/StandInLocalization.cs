namespace Quorvale;

/// <summary>
/// Stand-in until the framework's localization is wired in at start-up: English, and every key reads as
/// itself, so texts stay traceable.
/// </summary>
public sealed class StandInLocalization : IGameLocalization
{
    public bool IsChineseSimplified => false;
    public string GetString(string key) => key;
}
