/*
 * Keeps an edited string with a caret and an anchor, and turns key presses, typed text and pointer
 * positions into changes of the three. Typing, pasting, cutting and deleting all go through
 * Insert, which replaces the selection; SetText then stores the string, clamps both indices and
 * refreshes the labels. ApplyLook slides the label by the scroll that keeps the caret in view, and
 * PaintOverlay and IndexAt use the same scroll, so drawing and clicking agree with the shifted
 * text. Positions are found by measuring text prefixes at the label's pixel size.
 */
using System.Numerics;
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>
/// A one-line text field: any Unicode text, a caret and a selection (keys, click and drag), copy, cut and
/// paste through the UI's clipboard, a character limit, Enter to confirm and Escape to leave.
/// </summary>
public sealed class InputField : Selectable, IDragHandler, IUIOverlay
{
    string _text = "";
    /// <summary>
    /// String indices into _text. The selection lies between them in either order, and equal values
    /// mean none; moving with extend leaves the anchor behind.
    /// </summary>
    int _caret, _anchor;
    double _lastEdit;
    float _scroll; // pixels the text is moved left so the caret stays in view

    public Label? TextLabel { get; set; }
    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>Most characters the field keeps; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public UIEvent<string> OnValueChanged { get; } = new();
    /// <summary>Enter pressed: the player confirmed the text.</summary>
    public UIEvent<string> OnSubmit { get; } = new();
    /// <summary>The field lost focus.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();
    public Color CaretColor { get; set; } = Color.FromRgb(67, 59, 84);
    public Color SelectionColor { get; set; } = new(0.33f, 0.73f, 1f, 0.45f);

    public string Text
    {
        get => _text;
        // The caret goes to the end only after SetText, so OnValueChanged handlers run before that
        // move.
        set { SetText(value ?? "", notify: true); _caret = _anchor = _text.Length; }
    }

    public int CaretPosition => _caret;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public void SetTextWithoutNotify(string value) { SetText(value ?? "", notify: false); _caret = _anchor = _text.Length; }

    public void SelectAll() { _anchor = 0; _caret = _text.Length; }

    /// <summary>Types text at the caret, replacing the selection, within the character limit.</summary>
    public void Insert(string typed)
    {
        typed = TextEditing.Clean(typed);
        int start = SelectionStart;
        string rest = _text.Remove(start, SelectionEnd - start);
        // Room is counted without the selected text, since that is about to go: with a limit of 5
        // and "ell" selected in "hello", "ho" remains and 3 characters fit.
        if (CharacterLimit > 0)
            typed = TextEditing.Take(typed, Math.Max(0, CharacterLimit - TextEditing.Count(rest)));
        // Empty input still goes on when something is selected, which is how cut and the delete
        // keys remove text.
        if (typed.Length == 0 && start == SelectionEnd) return;
        SetText(rest.Insert(start, typed), notify: true);
        _caret = _anchor = start + typed.Length;
    }

    void SetText(string value, bool notify)
    {
        value = TextEditing.Clean(value);
        if (CharacterLimit > 0 && TextEditing.Count(value) > CharacterLimit) value = TextEditing.Take(value, CharacterLimit);
        _lastEdit = Time.UnscaledTime;
        bool changed = value != _text;
        _text = value;
        // A shorter text could leave the indices past its end, and slicing by them would throw.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        RefreshLabels();
        // Raised last, so handlers see the stored text and refreshed labels; setting an equal text
        // raises nothing.
        if (changed && notify) OnValueChanged.Invoke(_text, Log);
    }

    void RefreshLabels()
    {
        // Player text must appear exactly as typed, so translation, colour tags and wrapping are
        // turned off.
        if (TextLabel is { IsDestroyed: false } t) { t.Localize = false; t.RichText = false; t.Wrap = false; t.Text = _text; }
        if (Placeholder is { IsDestroyed: false } p) p.Enabled = _text.Length == 0;
    }

    protected internal override void OnText(Rune text) => Insert(text.ToString());

    protected internal override bool OnKey(UIKeyPress key)
    {
        _lastEdit = Time.UnscaledTime;
        switch (key.Key)
        {
            // Without Shift, an arrow key first collapses a selection to its edge on that side
            // instead of stepping from the caret.
            case UIKey.Left: Move(HasSelection && !key.Shift ? SelectionStart : TextEditing.Previous(_text, _caret), key.Shift); return true;
            case UIKey.Right: Move(HasSelection && !key.Shift ? SelectionEnd : TextEditing.Next(_text, _caret), key.Shift); return true;
            case UIKey.Home: Move(0, key.Shift); return true;
            case UIKey.End: Move(_text.Length, key.Shift); return true;
            case UIKey.Backspace: DeleteBack(); return true;
            case UIKey.Delete: DeleteForward(); return true;
            case UIKey.A when key.Control: SelectAll(); return true;
            case UIKey.C when key.Control: if (HasSelection) UI?.Clipboard.SetText(SelectedText); return true;
            case UIKey.X when key.Control: if (HasSelection) { UI?.Clipboard.SetText(SelectedText); Insert(""); } return true;
            case UIKey.V when key.Control: Insert(UI?.Clipboard.GetText() ?? ""); return true;
            case UIKey.Enter: OnSubmit.Invoke(_text, Log); UI?.SetFocus(null); return true;
            case UIKey.Escape: UI?.SetFocus(null); return true;
            // Space is reported as handled although its character arrives through OnText; other
            // unlisted keys return false.
            default: return key.Key == UIKey.Space; // typed as text
        }
    }

    void Move(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
    }

    void DeleteBack()
    {
        // With no selection, the character before the caret is selected and then removed by
        // Insert; if there is none, the indices stay equal and Insert does nothing.
        if (!HasSelection) _anchor = TextEditing.Previous(_text, _caret);
        Insert("");
    }

    void DeleteForward()
    {
        if (!HasSelection) _anchor = TextEditing.Next(_text, _caret);
        Insert("");
    }

    protected internal override void OnFocusChanged(bool focused)
    {
        _lastEdit = Time.UnscaledTime;
        if (!focused) { _anchor = _caret; OnEndEdit.Invoke(_text, Log); }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // Puts the anchor down too, so a following drag selects from the pressed position.
        if (IsInteractable()) Move(IndexAt(e.Position), extend: false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable() && IsFocused) Move(IndexAt(e.Position), extend: true);
    }

    int IndexAt(Vector2 screen)
    {
        if (TextLabel is not { IsDestroyed: false } label || UI is not { } ui) return _text.Length;
        float size = label.FontSize * label.RectTransform.PixelScale.Y;
        float x = screen.X - label.RectTransform.ScreenRect.X + _scroll;
        int i = 0;
        while (i < _text.Length)
        {
            int next = TextEditing.Next(_text, i);
            // The caret lands on the nearer side of a character: with 10-pixel characters the
            // midpoints are 5 and 15, so x = 12 gives index 1.
            float mid = (ui.Measurer.MeasureWidth(_text.AsSpan(0, i), size) + ui.Measurer.MeasureWidth(_text.AsSpan(0, next), size)) * 0.5f;
            if (x < mid) return i;
            i = next;
        }
        return _text.Length;
    }

    /// <summary>Keeps the caret inside the box by sliding a long text sideways.</summary>
    protected internal override void ApplyLook()
    {
        base.ApplyLook();
        if (TextLabel is not { IsDestroyed: false } label || UI is not { } ui) return;
        var rect = label.RectTransform;
        float size = label.FontSize * rect.PixelScale.Y, width = rect.ScreenRect.Width;
        float caret = ui.Measurer.MeasureWidth(_text.AsSpan(0, _caret), size);
        float full = ui.Measurer.MeasureWidth(_text, size);
        // Scrolls only as far as needed: in a width of 100, a caret at 130 gives a scroll of 30,
        // and moving it back to 10 gives 10. The clamp below pulls the text back after it shrinks.
        if (caret - _scroll > width) _scroll = caret - width;
        if (caret < _scroll) _scroll = caret;
        _scroll = Math.Clamp(_scroll, 0, MathF.Max(0, full - width + 2));
        // Scroll is in screen pixels, so it is divided by the pixel scale; the floor avoids
        // dividing by zero.
        rect.PaintOffset = new Vector2(-_scroll / MathF.Max(1e-4f, rect.PixelScale.X), 0);
    }

    public void PaintOverlay(IUIPainter painter, in UIPaintState state)
    {
        if (!IsFocused || TextLabel is not { IsDestroyed: false } label) return;
        // Adds the difference between where this field is being painted and its layout rectangle,
        // so the caret follows any paint shift.
        var r = label.RectTransform.ScreenRect.Offset(state.Rect.Min - RectTransform.ScreenRect.Min - new Vector2(_scroll, 0));
        float size = label.FontSize * label.RectTransform.PixelScale.Y;
        float lineH = state.Measurer.LineHeight(size);
        float top = r.Y + (r.Height - lineH) * 0.5f;
        float x0 = r.X + state.Measurer.MeasureWidth(_text.AsSpan(0, SelectionStart), size);
        if (HasSelection)
        {
            float x1 = r.X + state.Measurer.MeasureWidth(_text.AsSpan(0, SelectionEnd), size);
            painter.FillRect(new UIRect(x0, top, x1 - x0, lineH), 0, state.Apply(SelectionColor));
            return;
        }
        // Visible for the first half of each second since the last edit, key or focus change, so
        // it stays solid during steady typing.
        if ((Time.UnscaledTime - _lastEdit) % 1.0 > 0.5) return; // blink
        float xc = r.X + state.Measurer.MeasureWidth(_text.AsSpan(0, _caret), size);
        painter.FillRect(new UIRect(xc, top, MathF.Max(2, 3 * state.UnitScale), lineH), 0, state.Apply(CaretColor));
    }
}
