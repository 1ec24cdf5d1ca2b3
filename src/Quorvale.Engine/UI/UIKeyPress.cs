namespace Quorvale.Engine.UI;

/// <summary>A key going down (or repeating) with the modifiers held.</summary>
public readonly record struct UIKeyPress(UIKey Key, UIModifiers Modifiers = UIModifiers.None)
{
    public bool Shift => (Modifiers & UIModifiers.Shift) != 0;
    public bool Control => (Modifiers & UIModifiers.Control) != 0;
}
