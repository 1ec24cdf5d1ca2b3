using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Creates a built-in effect by path; a missing effect is reported once and skipped.</summary>
public static class EffectSpawner
{
    public static GameObject? Spawn(EngineContext context, string path, Vector3 position)
    {
        if (context.Templates.Has(path)) return context.Templates.Instantiate(path, null, position);
        if (GameWorld.Current.ReportedEffects.Add(path)) context.Log.Warning($"Effect \"{path}\" is not registered; it is not shown");
        return null;
    }
}
