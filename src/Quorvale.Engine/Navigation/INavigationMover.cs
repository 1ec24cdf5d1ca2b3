namespace Quorvale.Engine.Navigation;

/// <summary>
/// Implemented by a character movement that walks an agent's path itself. An agent on such an object only
/// steers (desired velocity) and never moves the transform too, so nothing is moved twice in one step.
/// </summary>
public interface INavigationMover
{
}
