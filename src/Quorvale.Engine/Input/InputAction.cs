using System.Numerics;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Input;

/// <summary>
/// A named action ("Move", "Jump"...) fed by its bindings; the strongest binding wins. Callbacks get
/// the action, to read its value. See <see cref="InputActionType"/> for when each callback comes.
/// </summary>
public sealed class InputAction
{
    readonly List<InputBinding> _bindings = new();
    bool _enabled = true;
    bool _wasActuated;

    internal InputAction(string name, InputActionType type, ILog log)
    {
        Name = name;
        Type = type;
        Log = log;
    }

    public string Name { get; }
    public InputActionType Type { get; }
    public IReadOnlyList<InputBinding> Bindings => _bindings;
    public InputActionPhase Phase { get; private set; }
    /// <summary>How far a button must go down to count as pressed.</summary>
    public float PressThreshold { get; set; } = 0.5f;
    public Vector2 Value { get; private set; }
    public bool IsPressed => _enabled && IsActuated(Value);
    public bool WasPressedThisFrame { get; private set; }
    public bool WasReleasedThisFrame { get; private set; }
    public bool Enabled => _enabled;
    ILog Log { get; }

    public event Action<InputAction>? Started;
    public event Action<InputAction>? Performed;
    public event Action<InputAction>? Canceled;

    public Vector2 ReadVector2() => Value;
    /// <summary>A button's press amount, or a 2D value's X.</summary>
    public float ReadFloat() => Value.X;

    public InputAction AddBinding(InputBinding binding)
    {
        _bindings.Add(binding);
        return this;
    }

    public bool RemoveBinding(InputBinding binding) => _bindings.Remove(binding);

    public void Enable() => _enabled = true;

    /// <summary>Stops the action; one that was active is cancelled now.</summary>
    public void Disable()
    {
        if (!_enabled) return;
        Apply(Vector2.Zero);
        _enabled = false;
    }

    internal Vector2 ReadBindings(InputSystem input)
    {
        var best = Vector2.Zero;
        foreach (var binding in _bindings)
        {
            var v = binding.Read(input);
            if (v.LengthSquared() > best.LengthSquared()) best = v;
        }
        return best;
    }

    /// <summary>Takes this frame's value and raises the callbacks its change calls for.</summary>
    internal void Apply(Vector2 value)
    {
        WasPressedThisFrame = WasReleasedThisFrame = false;
        if (!_enabled) return;
        var previous = Value;
        Value = value;
        bool actuated = IsActuated(value);
        if (actuated && !_wasActuated)
        {
            WasPressedThisFrame = true;
            Phase = InputActionPhase.Started;
            Raise(Started, "started");
            Phase = InputActionPhase.Performed;
            Raise(Performed, "performed");
        }
        else if (!actuated && _wasActuated)
        {
            WasReleasedThisFrame = true;
            Phase = InputActionPhase.Canceled;
            Raise(Canceled, "cancelled");
            Phase = InputActionPhase.Waiting;
        }
        else if (actuated && Type == InputActionType.Value && value != previous) Raise(Performed, "performed");
        _wasActuated = actuated;
    }

    bool IsActuated(Vector2 v) => Type == InputActionType.Button ? v.Length() >= PressThreshold : v != Vector2.Zero;

    void Raise(Action<InputAction>? handlers, string phase)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<InputAction>)handler)(this); }
            catch (Exception ex) { Log.Error($"Input action {Name} {phase} handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
