namespace Quorvale.Engine.Animation;

/// <summary>
/// A named 2D animation for screens: its length and what it shows at each moment
/// (<paramref name="Apply"/> gets the name and the time into it, for the painter or widgets to follow).
/// </summary>
public sealed record ClipDefinition(string Name, float Duration, Action<string, float>? Apply = null);
