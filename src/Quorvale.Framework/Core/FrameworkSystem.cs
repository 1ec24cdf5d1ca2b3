using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>Runs the framework once per frame, after LateUpdate and before the UI and audio systems.</summary>
public sealed class FrameworkSystem : IFrameSystem
{
    readonly Framework _framework;

    public FrameworkSystem(Framework framework) { _framework = framework; }

    public int Order => 100;

    public void OnFrame(EngineContext context) =>
        _framework.Update(context.Time.DeltaTime, context.Time.UnscaledDeltaTime);
}
