using System.Globalization;
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A text label: size in canvas units, colour, alignment, wrapping, rich colour tags and an outline.
/// <see cref="SetKey"/> shows a dictionary key in the current language (re-resolved when the language
/// changes) unless <see cref="Localize"/> is off; <see cref="Text"/> shows a literal text. Either may be a
/// format with {0}..{2}.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout _layout = new();
    readonly object?[] _args = new object?[3];
    int _argCount;
    string _text = "";
    string _display = "";
    string? _key;
    int _resolvedVersion = int.MinValue;
    bool _dirty = true;

    public Label() { RaycastTarget = false; }

    /// <summary>The literal text; setting it drops any key.</summary>
    public string Text
    {
        get => _text;
        set { _text = value ?? ""; _key = null; _argCount = 0; _dirty = true; }
    }

    /// <summary>The dictionary key shown, or null for a literal text.</summary>
    public string? Key => _key;
    /// <summary>False marks the label as not to be translated: a key then shows as written.</summary>
    public bool Localize { get; set; } = true;
    public float FontSize { get; set; } = 32;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>An unwrapped line wider than the label is drawn smaller until it fits (never below half size).</summary>
    public bool ShrinkToFit { get; set; }
    public bool RichText { get; set; } = true;
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.6f);
    /// <summary>Canvas units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }
    public float LineSpacing { get; set; } = 1f;

    /// <summary>What is shown now: the translated, formatted text (colour tags still in).</summary>
    public string DisplayText { get { Resolve(null); return _display; } }
    public TextLayout Layout => _layout;

    public void SetKey(string key, object? arg0 = null, object? arg1 = null, object? arg2 = null)
    {
        _text = key ?? "";
        _key = key;
        SetArgs(arg0, arg1, arg2);
        _dirty = true;
    }

    /// <summary>Literal format text with arguments.</summary>
    public void SetFormat(string format, object? arg0 = null, object? arg1 = null, object? arg2 = null)
    {
        Text = format;
        SetArgs(arg0, arg1, arg2);
    }

    /// <summary>Takes the current literal text as a key, unless the label is marked not to be translated or is empty.</summary>
    public bool LocalizeCurrentText()
    {
        if (!Localize || _key != null || _text.Length == 0) return false;
        SetKey(_text);
        return true;
    }

    /// <summary>Width and height the text wants at its font size, in canvas units; wrapped at <paramref name="maxWidth"/> when given.</summary>
    public Vector2 GetPreferredSize(ITextMeasurer measurer, float maxWidth = float.PositiveInfinity)
    {
        Resolve(UISystem.Of(Context)?.Localizer);
        var probe = new TextLayout();
        probe.Build(_display, RichText, FontSize, maxWidth, Wrap && float.IsFinite(maxWidth), measurer);
        return new Vector2(probe.Width, probe.Height * LineSpacing);
    }

    protected internal override void OnLayout(UISystem ui) => Resolve(ui.Localizer);

    void Resolve(ITextLocalizer? localizer)
    {
        localizer ??= UISystem.Of(Context)?.Localizer;
        int version = localizer?.Version ?? 0;
        if (!_dirty && (_key == null || version == _resolvedVersion)) return;
        _dirty = false;
        _resolvedVersion = version;
        var pattern = _key is { Length: > 0 } && Localize && localizer != null ? localizer.Translate(_key) : _text;
        _display = _argCount == 0 ? pattern : Format(pattern);
    }

    string Format(string pattern)
    {
        try { return string.Format(CultureInfo.InvariantCulture, pattern, _args); }
        catch (FormatException)
        {
            Log.Warning($"Label {GameObject.Name}: text '{pattern}' is not a valid format for {_argCount} argument(s)");
            return pattern;
        }
    }

    void SetArgs(object? a0, object? a1, object? a2)
    {
        _args[0] = a0; _args[1] = a1; _args[2] = a2;
        _argCount = a2 != null ? 3 : a1 != null ? 2 : a0 != null ? 1 : 0;
    }

    public override void Paint(IUIPainter painter, in UIPaintState state)
    {
        Resolve(null);
        if (_display.Length == 0) return;
        var rect = state.Rect;
        float unit = state.UnitScale, size = FontSize * unit;
        _layout.Build(_display, RichText, size, rect.Width, Wrap, state.Measurer);
        if (ShrinkToFit && !Wrap && _layout.Width > rect.Width && rect.Width > 0)
        {
            size *= MathF.Max(0.5f, rect.Width / _layout.Width);
            _layout.Build(_display, RichText, size, rect.Width, Wrap, state.Measurer);
        }
        var baseColor = PaintColor(state);
        if (baseColor.A <= 0.001f) return;
        var outline = state.Apply(OutlineColor * Tint);
        float outlineWidth = OutlineWidth * unit;
        float lineStep = _layout.LineHeight * LineSpacing;
        float blockHeight = lineStep * _layout.Lines.Count;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = rect.Y + row switch { 0 => 0, 1 => (rect.Height - blockHeight) * 0.5f, _ => rect.Height - blockHeight };
        foreach (var line in _layout.Lines)
        {
            float x = rect.X + col switch { 0 => 0, 1 => (rect.Width - line.Width) * 0.5f, _ => rect.Width - line.Width };
            PaintLine(painter, state.Measurer, line, new Vector2(x, y), size, baseColor, outline, outlineWidth, state.Alpha);
            y += lineStep;
        }
    }

    void PaintLine(IUIPainter painter, ITextMeasurer m, TextLine line, Vector2 origin, float size, Color baseColor, Color outline, float outlineWidth, float alpha)
    {
        var plain = _layout.Plain.AsSpan();
        int lineEnd = line.Start + line.Length;
        foreach (var span in _layout.Spans)
        {
            int s = Math.Max(span.Start, line.Start), e = Math.Min(span.Start + span.Length, lineEnd);
            if (e <= s) continue;
            float x = s > line.Start ? m.MeasureWidth(plain[line.Start..s], size) : 0;
            var color = span.Color is { } c ? (c * Tint) with { A = c.A * Tint.A * alpha } : baseColor;
            painter.DrawText(plain[s..e], origin + new Vector2(x, 0), size, color, outline, outlineWidth);
        }
    }
}
