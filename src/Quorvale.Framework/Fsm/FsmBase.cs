namespace Quorvale.Framework;

/// <summary>The untyped face of a state machine, so one component can update machines of every owner type.</summary>
public abstract class FsmBase
{
    public abstract string Name { get; }
    public abstract Type OwnerType { get; }
    public abstract bool IsRunning { get; }
    public abstract string? CurrentStateName { get; }
    internal abstract void Update(float elapsed, float realElapsed);
    internal abstract void Shutdown();
}
