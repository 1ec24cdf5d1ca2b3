/*
 * Owns the state machines under a key of owner type and name. CreateFsm only registers a machine;
 * the caller must Start it before updates have an effect. DestroyFsm or the framework's shutdown
 * ends it.
 */
namespace Quorvale.Framework;

/// <summary>State machines created by game code, updated once per framework update.</summary>
public sealed class FsmComponent : FrameworkComponent
{
    /// <summary>
    /// The key uses the TOwner type argument, not the owner's runtime type, so lookups must name
    /// the same type as CreateFsm did.
    /// </summary>
    readonly Dictionary<(Type Owner, string Name), FsmBase> _machines = new();

    public override int UpdateOrder => 10;
    public int Count => _machines.Count;

    public Fsm<TOwner> CreateFsm<TOwner>(string name, TOwner owner, params FsmState<TOwner>[] states) where TOwner : class
    {
        var key = (typeof(TOwner), name);
        if (_machines.ContainsKey(key)) throw new InvalidOperationException($"A state machine '{name}' for {typeof(TOwner).Name} already exists");
        var fsm = new Fsm<TOwner>(name, owner, states);
        _machines[key] = fsm;
        return fsm;
    }

    public bool HasFsm<TOwner>(string name = "") where TOwner : class => _machines.ContainsKey((typeof(TOwner), name));

    public Fsm<TOwner>? GetFsm<TOwner>(string name = "") where TOwner : class =>
        _machines.TryGetValue((typeof(TOwner), name), out var f) ? (Fsm<TOwner>)f : null;

    public bool DestroyFsm<TOwner>(string name = "") where TOwner : class
    {
        // Removed before Shutdown, so OnLeave and OnDestroy no longer find the machine here.
        if (!_machines.Remove((typeof(TOwner), name), out var fsm)) return false;
        fsm.Shutdown();
        return true;
    }

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        // The copy lets states create or destroy machines meanwhile. A new one waits for the next
        // update; a destroyed one has no current state, so its Update does nothing.
        foreach (var fsm in _machines.Values.ToArray())
            FrameworkGuard.Run(Framework.Log, $"state machine '{fsm.Name}'", () => fsm.Update(elapsed, realElapsed));
    }

    protected internal override void OnFrameworkShutdown()
    {
        foreach (var fsm in _machines.Values) FrameworkGuard.Run(Framework.Log, $"state machine '{fsm.Name}'", fsm.Shutdown);
        _machines.Clear();
    }
}
