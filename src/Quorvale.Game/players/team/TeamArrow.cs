/*
 * Hangs on a character's transform and, from Start on, runs an endless linear tween of the height,
 * two seconds each way.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;

namespace Quorvale;

/// <summary>The arrow bobbing over the local player's character, between 1.4 and 1.2 above it.</summary>
public sealed class TeamArrow : Component
{
    public Transform? target;
    /// <summary>Hover height.</summary>
    public float max = 1.4f;

    public void SetParent(Transform p)
    {
        target = p;
        Transform.SetParent(p, worldPositionStays: false);
        Transform.LocalPosition = new Vector3(0, max, 0);
    }

    protected override void Start() =>
        Tweening.To(Context, () => max, v =>
        {
            // The tween writes back to the field SetParent reads, so a new parent gets the current
            // height.
            max = v;
            Transform.LocalPosition = new Vector3(0, max, 0);
        }, 1.2f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
}
