/*
 * On each fixed step Aimer and Inner close part of their gap to Pointer, which is only read here,
 * so whatever places it sets their target.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Makes two parts of the on-screen movement pad trail its pointer smoothly.</summary>
public sealed class PadDragHelper : Component
{
    public RectTransform? Pointer;
    public RectTransform? Inner;
    public RectTransform? Aimer;

    protected override void FixedUpdate()
    {
        if (Pointer == null) return;
        // A DeltaTime of 0.02 gives t = 0.1, a tenth of the remaining gap; the clamp keeps a long
        // step from overshooting.
        float t = Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        Trail(Aimer, Pointer, t);
        Trail(Inner, Pointer, t);
    }

    static void Trail(RectTransform? part, RectTransform pointer, float t)
    {
        if (part == null) return;
        var target = pointer.AnchoredPosition;
        if (System.Numerics.Vector2.Distance(part.AnchoredPosition, target) > 0.01f)
            part.AnchoredPosition = System.Numerics.Vector2.Lerp(part.AnchoredPosition, target, t);
    }
}
