using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>
/// A component of the framework root. The framework initialises its components in the order they
/// were added and updates them every frame by <see cref="UpdateOrder"/>, lowest first.
/// </summary>
public abstract class FrameworkComponent : Component
{
    Framework? _framework;

    public Framework Framework => _framework ?? throw new InvalidOperationException($"{GetType().Name} is not part of a framework");

    /// <summary>Procedures 0, state machines 10, resources 20, events 30, sound 40, entities 50; others 100.</summary>
    public virtual int UpdateOrder => 100;

    internal void Attach(Framework framework) => _framework = framework;

    /// <summary>Once, after every component of the framework exists.</summary>
    protected internal virtual void OnFrameworkInit() { }

    protected internal virtual void OnFrameworkUpdate(float elapsed, float realElapsed) { }

    protected internal virtual void OnFrameworkShutdown() { }
}
