namespace Quorvale.Framework;

/// <summary>An event object identified by a number; pooled, so <see cref="Clear"/> resets every field.</summary>
public abstract class BaseEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }
    public abstract void Clear();
}
