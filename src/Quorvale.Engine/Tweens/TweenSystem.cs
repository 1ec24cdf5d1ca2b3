namespace Quorvale.Engine.Tweens;

/// <summary>
/// Plays the tweens of one context each frame, after LateUpdate, on scaled or unscaled time.
/// Made on first use by <see cref="Of"/> and kept in the context's services.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> _tweens = new();
    readonly EngineContext _context;

    TweenSystem(EngineContext context) { _context = context; }

    /// <summary>Runs before the UI and framework systems, so they see this frame's tweened values.</summary>
    public int Order => -1000;
    public int Count => _tweens.Count(t => t.IsActive && t.Parent == null);

    public static TweenSystem Of(EngineContext context)
    {
        var system = context.Services.Get<TweenSystem>();
        if (system != null) return system;
        system = new TweenSystem(context);
        context.Services.Set(system);
        context.AddSystem(system);
        return system;
    }

    public T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void OnFrame(EngineContext context)
    {
        float scaled = context.Time.DeltaTime, unscaled = context.Time.UnscaledDeltaTime;
        int count = _tweens.Count; // tweens made during this pass start next frame
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent != null) continue;
            try { tween.Advance(tween.IsUnscaled ? unscaled : scaled); }
            catch (Exception ex)
            {
                _context.Log.Error($"Tween on {tween.Target ?? "no target"} threw {ex.GetType().Name}: {ex.Message}; killed");
                tween.Kill();
            }
        }
        _tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        foreach (var tween in _tweens.ToArray())
            if (tween.IsActive && tween.Parent == null && Equals(tween.Target, target)) { tween.Kill(complete); killed++; }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _tweens.ToArray()) if (tween.Parent == null) tween.Kill(complete);
    }
}
