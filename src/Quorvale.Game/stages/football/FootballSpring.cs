using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.Football;

/// <summary>
/// A spring bumper's pad: its punch is an offset along the parent's X from where it rests, reached by velocity
/// through its platform so that it knocks the ball and the characters instead of passing through them.
/// </summary>
public sealed class FootballSpring : Component
{
    Vector3? _rest;
    float _offset;

    /// <summary>How far out along the parent's X the pad is now.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _rest ??= Transform.LocalPosition;
            _offset = value;
            var at = _rest.Value + new Vector3(value, 0, 0);
            if (GetComponent<PosedPlatform>() is { } posed) posed.SetLocalTarget(at, Transform.LocalRotation);
            else Transform.LocalPosition = at;
        }
    }

    /// <summary>A move by <paramref name="by"/> from wherever the pad is when the move begins.</summary>
    public Tween MoveX(float by, float seconds, Ease ease)
    {
        float from = 0;
        return Tweening.To(Context, () => 0f, v => Offset = from + v, by, seconds)
            .OnStart(() => from = Offset).SetEase(ease).SetTarget(this);
    }
}
