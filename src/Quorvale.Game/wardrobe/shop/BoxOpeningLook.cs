using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One box look of the box-opening form, played by animation name like a skeletal graphic: "show" drops the
/// box in, "open" shakes it and pops it open in a burst, "loop" bobs it; the end of each is reported.
/// </summary>
public sealed class BoxOpeningLook : Component
{
    public const string Show = "show", Open = "open", Loop = "loop";
    public const float ShowSeconds = 0.5f, OpenSeconds = 0.9f;

    public Image box = null!;
    public Image burst = null!;
    public event Action<string>? Complete;

    public void SetAnimation(string name)
    {
        TweenSystem.Of(Context).Kill(this);
        var t = box.Transform;
        var sequence = Tweening.Sequence(Context).SetTarget(this);
        switch (name)
        {
            case Show:
                burst.GameObject.SetActive(false);
                t.LocalScale = new Vector3(0.3f);
                t.LocalEulerAngles = Vector3.Zero;
                sequence.Append(t.DoScale(1f, ShowSeconds).SetEase(Ease.OutBack));
                break;
            case Open:
                sequence.Append(t.DoLocalRotate(new Vector3(0, 0, 10), OpenSeconds / 8).SetLoops(4, LoopType.Yoyo));
                sequence.AppendCallback(() =>
                {
                    burst.GameObject.SetActive(true);
                    burst.Transform.LocalScale = new Vector3(0.4f);
                });
                sequence.Append(t.DoScale(1.35f, OpenSeconds / 4).SetEase(Ease.OutQuad));
                sequence.Join(burst.Transform.DoScale(1.6f, OpenSeconds / 4).SetEase(Ease.OutQuad));
                break;
            case Loop:
                sequence.Append(t.DoScale(1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
                return;
            default:
                Log.Warning($"Box look has no animation '{name}'");
                return;
        }
        sequence.AppendCallback(() => Complete?.Invoke(name));
    }

    public void Stop()
    {
        TweenSystem.Of(Context).Kill(this);
        Complete = null;
    }

    protected override void OnDestroy() => TweenSystem.Of(Context).Kill(this);
}
