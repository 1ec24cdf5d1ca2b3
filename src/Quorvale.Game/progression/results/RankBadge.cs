using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The tier badge of the rank form, animated by name: an idle kind breathes gently and loops, the
/// level-up kind pops and spins once and then reports its completion.
/// </summary>
public sealed class RankBadge : Component
{
    const float PopSeconds = 0.9f, BreathSeconds = 1.4f;

    public Image icon = null!;
    public string CurrentAnimation { get; private set; } = "";
    public bool Looping { get; private set; }

    /// <summary>Plays the named animation on the badge; <paramref name="complete"/> runs once a single play ends.</summary>
    public void SetAnimation(string name, bool loop, Action? complete = null)
    {
        CurrentAnimation = name;
        Looping = loop;
        var t = icon.Transform;
        TweenSystem.Of(Context).Kill(this);
        t.LocalScale = Vector3.One;
        t.LocalEulerAngles = Vector3.Zero;
        if (loop)
        {
            t.DoScale(1.06f, BreathSeconds / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            return;
        }
        t.LocalScale = new Vector3(0.4f);
        t.DoLocalRotate(new Vector3(0, 0, 360), PopSeconds, RotateMode.FastBeyond360).SetEase(Ease.OutCubic).SetTarget(this);
        t.DoScale(1f, PopSeconds).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() => complete?.Invoke());
    }

    protected override void OnDestroy() => TweenSystem.Of(Context).Kill(this);
}
