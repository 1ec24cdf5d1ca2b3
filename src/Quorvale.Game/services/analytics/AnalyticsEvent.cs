namespace Quorvale;

/// <summary>One analytics event as the game sent it: the event name and its properties text (JSON, plain or empty).</summary>
public sealed record AnalyticsEvent(string Name, string Properties, string UserId);
