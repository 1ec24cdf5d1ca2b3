using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>A fresh game world for each test, current on the test's thread until the next test makes its own.</summary>
static class TestWorld
{
    /// <summary>
    /// A new world (the context's own when one is given) with a memory log and the given profile services (stand-ins by
    /// default), made current. A context without a world of its own runs in it.
    /// </summary>
    public static GameWorld Enter(EngineContext? context = null, ProfileServices? services = null)
    {
        var world = context != null ? GameWorld.Of(context) : new GameWorld();
        if (context == null) world.Global.Log = new MemoryLog();
        world.Profile.Services = services ?? new ProfileServices { Log = new MemoryLog() };
        // Left current on purpose: the test's constructor, body and disposal all run on this thread.
        _ = world.Enter();
        return world;
    }
}
