namespace Quorvale.Engine.Animation;

/// <summary>
/// A key-frame event of a clip: raised once each time the clip's time passes <paramref name="Time"/>, with
/// the handler's name ("RiseFinish", "SetObstacle") and a value for handlers that take one (a state number).
/// </summary>
public readonly record struct ClipEvent(float Time, string Name, int Value = 0);
