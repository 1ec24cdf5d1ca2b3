/*
 * Plays a fixed 1.2-second box animation, then hands control back to the opener through a
 * callback. OnOpen picks the picture and starts the tweens with a delayed Finish, which closes the
 * form before it invokes the callback. The tweens and the delayed call carry this form as their
 * target, so OnClose stops them together.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Stand-in for the box-opening form (113) until the blind boxes land: the box of the given kind bounces,
/// shakes and pops, then the form runs its completion once and closes.
/// </summary>
public sealed class UIBlindBoxRewardStandIn : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIBlindBoxRewardPanel);
    public const float OpenSeconds = 1.2f;

    public Image box = null!;
    Action<object?>? _complete;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var p = userData as BlindBoxRewardParams ?? new BlindBoxRewardParams();
        _complete = p.OnComplete;
        var pictures = ResultPictures.Boxes;
        // An index outside the pictures is pulled to the nearest end, so -1 shows the first box.
        box.Texture = pictures[Math.Clamp(p.Index, 0, pictures.Length - 1)];
        var t = box.Transform;
        t.LocalScale = new Vector3(0.3f);
        t.DoScale(1f, OpenSeconds * 0.4f).SetEase(Ease.OutBack).SetTarget(this);
        // The shake waits for the 0.48 s scale-up, then four 0.12 s passes end it at 0.96 s,
        // upright again before Finish at 1.2 s.
        t.DoLocalRotate(new Vector3(0, 0, 12), OpenSeconds * 0.1f).SetDelay(OpenSeconds * 0.4f).SetLoops(4, LoopType.Yoyo).SetTarget(this);
        Tweening.DelayedCall(Context, OpenSeconds, Finish).SetTarget(this);
    }

    void Finish()
    {
        // Cleared before closing, so a second call finds no callback to run.
        var complete = _complete;
        _complete = null;
        Close();
        complete?.Invoke(null);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        TweenSystem.Of(Context).Kill(this);
        base.OnClose(isShutdown, userData);
    }

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIBlindBoxRewardStandIn>();
        var glow = panel.CreateChild("glow", UIObjects.Center, Vector2.Zero, new Vector2(520, 520)).Add<Image>();
        glow.Texture = ResultPictures.RankStarGlow;
        form.box = panel.CreateChild("box", UIObjects.Center, Vector2.Zero, new Vector2(360, 360)).Add<Image>();
    }
}
