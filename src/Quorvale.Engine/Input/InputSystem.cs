using System.Numerics;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Input;

/// <summary>
/// Named input actions fed from an <see cref="IInputSource"/> at the start of each frame (it is a
/// frame pump), with the device queries of the common engine API (GetKey, GetAxis("Mouse X")...).
/// <see cref="Install"/> sets one up as the context's service with the default bindings. Bots and
/// tests write actions with <see cref="Inject(string, Vector2)"/> and <see cref="Tap"/>; a bot may own
/// a system of its own with no source at all.
/// </summary>
public sealed class InputSystem : IFramePump
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();

    readonly Dictionary<string, InputAction> _actions = new();
    readonly Dictionary<string, Vector2> _injected = new();
    readonly HashSet<string> _taps = new();
    readonly Dictionary<string, VirtualStick> _sticks = new();
    readonly Dictionary<string, VirtualButton> _buttons = new();
    readonly HashSet<string> _warned = new();
    readonly ILog _log;
    readonly EngineTime? _time;
    bool[] _keys = new bool[AllKeys.Length], _keysBefore = new bool[AllKeys.Length];
    bool[] _mouse = new bool[AllMouseButtons.Length], _mouseBefore = new bool[AllMouseButtons.Length];

    public InputSystem(ILog log, EngineTime? time = null, IInputSource? source = null)
    {
        _log = log;
        _time = time;
        Source = source;
    }

    /// <summary>Null reads as no device at all (headless runs, bots).</summary>
    public IInputSource? Source { get; set; }
    public int Gamepad { get; set; }
    /// <summary>"Mouse X" and "Mouse Y" are pixels times this, like the common engine's default axes.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;
    public IReadOnlyDictionary<string, InputAction> Actions => _actions;
    public IReadOnlyDictionary<string, VirtualStick> VirtualSticks => _sticks;
    public IReadOnlyDictionary<string, VirtualButton> VirtualButtons => _buttons;
    public Vector2 MousePosition => Source?.MousePosition ?? Vector2.Zero;
    /// <summary>Pixels moved this frame, Y down.</summary>
    public Vector2 MouseDelta => Source?.MouseDelta ?? Vector2.Zero;
    public float MouseWheel => Source?.MouseWheel ?? 0;
    /// <summary>Real seconds of the current frame, for bindings that read per second.</summary>
    public float FrameDelta => _time?.UnscaledDeltaTime ?? 0;

    public InputAction this[string name] => _actions.TryGetValue(name, out var a) ? a : throw new KeyNotFoundException($"No input action {name}");

    /// <summary>Makes the context's input service: default actions and bindings, pumped every frame.</summary>
    public static InputSystem Install(EngineContext context, IInputSource? source)
    {
        var input = new InputSystem(context.Log, context.Time, source);
        DefaultBindings.Apply(input);
        context.Services.Set(input);
        context.AddPump(input);
        return input;
    }

    public InputAction AddAction(string name, InputActionType type)
    {
        if (_actions.ContainsKey(name)) throw new ArgumentException($"Input action {name} already exists");
        return _actions[name] = new InputAction(name, type, _log);
    }

    public InputAction? FindAction(string name) => _actions.GetValueOrDefault(name);

    /// <summary>Adds an on-screen stick feeding an action; the UI drives it by pointer.</summary>
    public VirtualStick AddVirtualStick(string action) => Virtual(_sticks, action);
    public VirtualButton AddVirtualButton(string action) => Virtual(_buttons, action);

    /// <summary>Holds an action at a value, over its bindings, until <see cref="ClearInjection"/>.</summary>
    public void Inject(string action, Vector2 value) => _injected[action] = value;
    public void Inject(string action, float value) => Inject(action, new Vector2(value, 0));
    public void Inject(string action, bool pressed) => Inject(action, pressed ? Vector2.UnitX : Vector2.Zero);
    /// <summary>Presses a button action for one frame.</summary>
    public void Tap(string action) => _taps.Add(action);
    public void ClearInjection(string action) => _injected.Remove(action);
    public void ClearInjections() { _injected.Clear(); _taps.Clear(); }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];
    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mouseBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mouseBefore[(int)b];
    public bool GetGamepadButton(GamepadButton b) => Source?.IsGamepadButtonDown(Gamepad, b) ?? false;
    public float GetGamepadAxis(GamepadAxis axis) => Source?.GetGamepadAxis(Gamepad, axis) ?? 0;

    /// <summary>"Mouse X", "Mouse Y" (Y up), "Mouse ScrollWheel", "Horizontal" and "Vertical" (the Move action).</summary>
    public float GetAxis(string axis)
    {
        switch (axis)
        {
            case "Mouse X": return MouseDelta.X * MouseSensitivity;
            case "Mouse Y": return -MouseDelta.Y * MouseSensitivity;
            case "Mouse ScrollWheel": return MouseWheel * MouseSensitivity;
            case "Horizontal": return FindAction("Move")?.Value.X ?? 0;
            case "Vertical": return FindAction("Move")?.Value.Y ?? 0;
            default:
                if (_warned.Add(axis)) _log.Warning($"No input axis {axis}");
                return 0;
        }
    }

    /// <summary>Reads the devices and updates every action; the frame calls it first thing.</summary>
    public void Pump()
    {
        (_keysBefore, _keys) = (_keys, _keysBefore);
        (_mouseBefore, _mouse) = (_mouse, _mouseBefore);
        for (int i = 0; i < AllKeys.Length; i++) _keys[(int)AllKeys[i]] = Source?.IsKeyDown(AllKeys[i]) ?? false;
        for (int i = 0; i < AllMouseButtons.Length; i++) _mouse[(int)AllMouseButtons[i]] = Source?.IsMouseButtonDown(AllMouseButtons[i]) ?? false;

        foreach (var action in _actions.Values.ToArray())
        {
            var value = action.ReadBindings(this);
            if (_injected.TryGetValue(action.Name, out var injected)) value = injected;
            if (_taps.Remove(action.Name)) value = Vector2.UnitX;
            action.Apply(value);
        }
    }

    T Virtual<T>(Dictionary<string, T> into, string action) where T : InputBinding, new()
    {
        if (into.TryGetValue(action, out var existing)) return existing;
        var control = new T();
        this[action].AddBinding(control);
        return into[action] = control;
    }
}
