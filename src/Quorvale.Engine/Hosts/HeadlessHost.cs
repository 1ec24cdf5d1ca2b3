using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Hosts;

/// <summary>Steps frames on a manual clock as fast as the CPU allows; tests and benchmarks use it.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineContext? context = null, float frameDelta = 1f / 60f)
    {
        Context = context ?? new EngineContext(new MemoryLog(), new SystemRandom(1));
        FrameDelta = frameDelta;
    }

    public EngineContext Context { get; }
    public float FrameDelta { get; set; }
    public Scene Scene => Context.Scenes.Active;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Context.Frame(FrameDelta);
    }

    /// <summary>Steps until the condition holds; throws when it still fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Context.Frame(FrameDelta);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition still false after {maxFrames} frames");
    }
}
