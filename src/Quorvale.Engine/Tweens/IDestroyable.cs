namespace Quorvale.Engine.Tweens;

/// <summary>A tween target outside the object model (a UI widget, say) that can still die before its tweens.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
