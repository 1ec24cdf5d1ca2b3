using Quorvale.Engine.Logging;

namespace Quorvale.Framework;

/// <summary>Runs a callback of game code so that one that throws is logged and the rest go on.</summary>
static class FrameworkGuard
{
    public static void Run(ILog log, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { log.Error($"{what} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }
}
