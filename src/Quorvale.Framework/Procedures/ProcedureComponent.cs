namespace Quorvale.Framework;

/// <summary>
/// The procedure machine: the procedures given at set-up, entered at the entrance procedure on the
/// first framework update (every other component exists by then), and updated once per frame.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    Fsm<ProcedureComponent>? _fsm;
    Type? _entrance;

    public override int UpdateOrder => 0;

    /// <summary>The machine itself: current procedure, its time and the named data slots.</summary>
    public IFsm<ProcedureComponent> ProcedureFsm => _fsm ?? throw new InvalidOperationException("No procedures are set up");
    public ProcedureBase? CurrentProcedure => _fsm?.CurrentState as ProcedureBase;
    public float CurrentProcedureTime => _fsm?.CurrentStateTime ?? 0;
    public bool IsStarted => _fsm?.IsRunning ?? false;

    /// <summary>Creates one instance of each procedure type; <paramref name="entrance"/> must be among them.</summary>
    public void Initialize(Type entrance, IEnumerable<Type> procedureTypes)
    {
        if (_fsm != null) throw new InvalidOperationException("Procedures are already set up");
        var procedures = procedureTypes.Select(Create).ToList();
        if (!procedures.Any(p => p.GetType() == entrance))
            throw new ArgumentException($"The entrance procedure {entrance.Name} is not in the list", nameof(entrance));
        _fsm = new Fsm<ProcedureComponent>("Procedure", this, procedures);
        _entrance = entrance;
    }

    public bool HasProcedure<T>() where T : ProcedureBase => _fsm?.HasState<T>() ?? false;
    public T? GetProcedure<T>() where T : ProcedureBase => _fsm?.GetState<T>();

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        if (_fsm == null) return;
        if (_entrance != null)
        {
            var entrance = _entrance;
            _entrance = null;
            _fsm.Start(entrance);
            return;
        }
        _fsm.Update(elapsed, realElapsed);
    }

    protected internal override void OnFrameworkShutdown() => _fsm?.Shutdown();

    static ProcedureBase Create(Type type)
    {
        if (!typeof(ProcedureBase).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.Name} is not a procedure with a public parameterless constructor");
        return (ProcedureBase)Activator.CreateInstance(type)!;
    }
}
