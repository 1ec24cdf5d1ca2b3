namespace Quorvale.Engine.Tweens;

/// <summary>Curves that shape a tween's progress; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    InCirc, OutCirc, InOutCirc,
}
