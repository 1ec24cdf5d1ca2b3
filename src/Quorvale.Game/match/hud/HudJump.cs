/*
 * Plays a short hop and colour flash on the target label when the right trigger name arrives,
 * restarting cleanly if a hop is still running.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>The clock's animator: the "jump_tri" trigger hops the text and flashes it coral.</summary>
public sealed class HudJump : Component
{
    public const string JumpTrigger = "jump_tri";
    const float Hop = 16f, HopTime = 0.15f;
    static readonly Color Flash = Color.FromRgb(255, 112, 102);

    public Label? Target;
    public int Jumps { get; private set; }

    public void SetTrigger(string name)
    {
        if (name != JumpTrigger || Target == null) return;
        Jumps++;
        var rect = Target.RectTransform;
        var label = Target;
        TweenSystem.Of(Context).Kill(label);
        // A hop cut short stops at whatever height it had reached, so the offset is zeroed before
        // the next begins.
        rect.PaintOffset = Vector2.Zero;
        label.Tint = Flash;
        // Two yoyo loops run 0 to 16 and back, 0.15 seconds each way.
        Tweening.To(Context, () => 0f, f => rect.PaintOffset = new Vector2(0, -f), Hop, HopTime)
            .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(label)
            .OnComplete(() => label.Tint = Color.White);
    }
}
