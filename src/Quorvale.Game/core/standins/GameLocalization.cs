namespace Quorvale;

/// <summary>The localization the core uses; start-up sets the framework's, tests set their own.</summary>
public static class GameLocalization
{
    public static IGameLocalization Current { get; set; } = new StandInLocalization();

    internal static void ResetForTests() => Current = new StandInLocalization();
}
