/*
 * Separate bits, so held modifiers combine: Shift with Control is 3.
 */
namespace Quorvale.Engine.UI;

[Flags]
public enum UIModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
