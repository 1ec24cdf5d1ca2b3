/*
 * Gathers scripted pointer, key, wheel and text input until Poll copies it into the frame's
 * UIInputState. Screen size, position and the held button are levels that persist from poll to
 * poll, while wheel steps, keys and typed runes queue up and are handed over once.
 */
using System.Numerics;
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>Input set by code, for tests, bots and scripted demos: move, press, type, then step a frame.</summary>
public sealed class ManualUIInput : IUIInput
{
    readonly List<UIKeyPress> _keys = new();
    readonly List<Rune> _text = new();
    float _wheel;

    public Vector2 ScreenSize { get; set; }
    public Vector2 Position { get; set; }
    public bool Held { get; set; }

    public void MoveTo(float x, float y) => Position = new Vector2(x, y);
    public void Press(float x, float y) { MoveTo(x, y); Held = true; }
    public void Release() => Held = false;
    public void Scroll(float steps) => _wheel += steps;
    public void Key(UIKey key, UIModifiers modifiers = UIModifiers.None) => _keys.Add(new UIKeyPress(key, modifiers));
    public void Type(string text) { foreach (var r in text.EnumerateRunes()) _text.Add(r); }

    public void Poll(UIInputState state)
    {
        state.ScreenSize = ScreenSize;
        state.PointerPosition = Position;
        state.PointerHeld = Held;
        state.Wheel += _wheel;
        state.Keys.AddRange(_keys);
        state.Text.AddRange(_text);
        // Without this the same keys and wheel steps would repeat next frame. Held has no queue,
        // so a Press and Release between two polls leave it false.
        _wheel = 0; _keys.Clear(); _text.Clear();
    }
}
