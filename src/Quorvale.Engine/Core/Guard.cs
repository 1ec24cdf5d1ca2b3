namespace Quorvale.Engine;

/// <summary>Runs game callbacks so that one failing component is logged and the frame goes on.</summary>
static class Guard
{
    public static void Run(Component c, string phase, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Report(c.GameObject.Context, $"{c.GameObject}", c.GetType().Name, phase, ex); }
    }

    public static void Run(EngineContext context, string owner, string phase, Action call)
    {
        try { call(); }
        catch (Exception ex) { Report(context, owner, "", phase, ex); }
    }

    static void Report(EngineContext context, string owner, string type, string phase, Exception ex) =>
        context.Log.Error($"[{owner}] {type}{(type.Length > 0 ? "." : "")}{phase} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
