namespace Quorvale.Engine.UI;

/// <summary>Keys the UI reacts to (focus moves, editing, confirming).</summary>
public enum UIKey { None, Tab, Enter, Escape, Space, Backspace, Delete, Left, Right, Up, Down, Home, End, A, C, V, X }
