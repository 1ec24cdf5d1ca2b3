using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// The UI of one engine context: each frame it routes the input against what was on screen, then lays the
/// tree out for painting. The host installs it, feeds it input, and calls <see cref="Paint"/> after the 3D pass.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    public const int SystemOrder = 200;

    readonly EngineContext _context;
    readonly UILayoutPass _layout = new();
    readonly UIRenderer _renderer = new();
    readonly PointerRouter _router = new();
    readonly UIInputState _input = new();
    Selectable? _focused;

    public UISystem(EngineContext context, IUIInput? input = null)
    {
        _context = context;
        Input = input;
    }

    /// <summary>Creates the UI system of a context, registers it as a service and adds it to the frame.</summary>
    public static UISystem Install(EngineContext context, IUIInput? input = null)
    {
        var ui = new UISystem(context, input);
        context.Services.Set(ui);
        context.AddSystem(ui);
        return ui;
    }

    public static UISystem? Of(EngineContext context) => context.Services.Get<UISystem>();

    public int Order => SystemOrder;
    public IUIInput? Input { get; set; }
    public UIScaler Scaler { get; } = new();
    /// <summary>Window size in pixels; the input feed updates it every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);
    public float ScaleFactor { get; private set; } = 1f;
    public ITextMeasurer Measurer { get; set; } = new FixedWidthTextMeasurer();
    public ITextLocalizer? Localizer { get; set; }
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Camera ray through a screen pixel, for pressing 3D objects; set by whoever owns the camera.</summary>
    public Func<Vector2, Ray>? ScreenRay { get; set; }
    /// <summary>The object whose collider a ray meets first (the physics layer's ray cast).</summary>
    public Func<Ray, GameObject?>? PickObject { get; set; }

    public float DoubleClickTime { get; set; } = 0.5f;
    public float LongPressTime { get; set; } = 1f;
    /// <summary>Pixels the pointer must move while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>Axis units per pixel of pointer movement ("Mouse X", "Mouse Y").</summary>
    public float AxisSensitivity { get; set; } = 0.1f;

    public Selectable? Focused => _focused is { IsDestroyed: false } f ? f : null;
    public bool IsPointerOverUI => _router.Hovered != null;
    public GameObject? Hovered => _router.Hovered;
    public Vector2 PointerPosition => _input.PointerPosition;
    public IReadOnlyList<Canvas> Layers => _layout.Layers;
    /// <summary>Raised when a button or toggle is operated (for the click sound).</summary>
    public UIEvent<Selectable> Clicked { get; } = new();

    public float GetAxis(string name) => name switch
    {
        "Mouse X" => _router.Delta.X * AxisSensitivity,
        "Mouse Y" => -_router.Delta.Y * AxisSensitivity,
        "Mouse ScrollWheel" => _input.Wheel * AxisSensitivity,
        _ => 0f,
    };

    public void SetFocus(Selectable? selectable)
    {
        var old = Focused;
        if (ReferenceEquals(old, selectable)) return;
        _focused = selectable;
        if (old != null) { old.IsFocused = false; old.OnFocusChanged(false); }
        if (selectable != null) { selectable.IsFocused = true; selectable.OnFocusChanged(true); }
    }

    internal void NotifyClick(Selectable source) => Clicked.Invoke(source, _context.Log);

    internal GameObject? PickWorld(Vector2 screen) =>
        ScreenRay is { } ray && PickObject is { } pick ? pick(ray(screen)) : null;

    public void OnFrame(EngineContext context)
    {
        _input.ClearFrameEvents();
        Input?.Poll(_input);
        if (_input.ScreenSize.X > 0 && _input.ScreenSize.Y > 0) ScreenSize = _input.ScreenSize;
        _router.ClickWindow = DoubleClickTime;
        _router.Route(this, _input, _layout.Layers, _layout.Frame, context.Time.UnscaledTime);
        RouteKeys();
        Layout();
    }

    /// <summary>Lays the tree out now (the frame does it after routing; call it after building UI between frames).</summary>
    public void Layout()
    {
        ScaleFactor = Scaler.ScaleFactor(ScreenSize);
        _layout.Run(this, _context, ScreenSize, ScaleFactor, _context.Time.UnscaledDeltaTime);
    }

    public void Paint(IUIPainter painter) => _renderer.Paint(painter, this, _layout.Layers, _layout.Frame);

    /// <summary>The topmost pointer target at a screen point, by the last layout.</summary>
    public GameObject? Raycast(Vector2 screen) => UIRaycaster.Raycast(_layout.Layers, screen, _layout.Frame);

    void RouteKeys()
    {
        var focused = Focused;
        if (focused != null && !focused.IsInteractable()) { SetFocus(null); focused = null; }
        foreach (var key in _input.Keys)
        {
            if (focused != null && focused.OnKey(key)) { focused = Focused; continue; }
            if (key.Key == UIKey.Tab) { MoveFocus(key.Shift ? -1 : 1); focused = Focused; }
        }
        if (focused != null)
            foreach (var rune in _input.Text) focused.OnText(rune);
    }

    /// <summary>Tab order: widgets of the topmost layer that has any, in layout order.</summary>
    void MoveFocus(int step)
    {
        var all = _layout.Focusables;
        Canvas? top = null;
        foreach (var s in all)
            if (s.RectTransform.OwnerCanvas is { } c && (top == null || Compare(c, top) > 0)) top = c;
        int count = 0, current = -1;
        foreach (var s in all)
            if (s.RectTransform.OwnerCanvas == top) { if (s == Focused) current = count; count++; }
        if (count == 0) return;
        int next = current < 0 ? (step > 0 ? 0 : count - 1) : ((current + step) % count + count) % count;
        foreach (var s in all)
            if (s.RectTransform.OwnerCanvas == top && next-- == 0) { SetFocus(s); return; }
    }

    static int Compare(Canvas a, Canvas b) =>
        a.EffectiveSortingOrder != b.EffectiveSortingOrder ? a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder) : a.Sequence.CompareTo(b.Sequence);
}
