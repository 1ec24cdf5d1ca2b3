using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>Tests that touch the game's singletons run one at a time, each from a clean state.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSingletons
{
    public const string Name = "Game singletons";

    /// <summary>Fresh bus, global state, profile (over the given services), catalogues and localization.</summary>
    public static void Reset(ProfileServices? services = null)
    {
        EventManager.ResetForTests();
        Global.ResetForTests();
        Global.Ins.Log = new MemoryLog();
        UserData.ResetForTests(services ?? new ProfileServices { Log = new MemoryLog() });
        CommonConfigs.ResetForTests();
        GameLocalization.ResetForTests();
        PlayerCredential.Use("");
    }
}
