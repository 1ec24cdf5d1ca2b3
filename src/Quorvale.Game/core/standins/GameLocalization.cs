namespace Quorvale;

/// <summary>The localization the core uses: the current world's; start-up sets the framework's, tests set their own.</summary>
public static class GameLocalization
{
    public static IGameLocalization Current { get => GameWorld.Current.Localization; set => GameWorld.Current.Localization = value; }
}
