namespace Quorvale.Framework;

/// <summary>
/// Base of the events delivered by <see cref="EventComponent"/>. A subclass keeps a static id
/// (commonly its type's hash code), answers it through <see cref="BaseEventArgs.Id"/> and is taken
/// from <see cref="ReferencePool"/> by a static Create.
/// </summary>
public abstract class GameEventArgs : BaseEventArgs
{
}
