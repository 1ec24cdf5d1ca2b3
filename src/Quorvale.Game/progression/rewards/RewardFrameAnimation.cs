using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The pop-up frame's animation, one track: "chuxian" pops the frame in once, "xunhuan" lets it breathe gently
/// for as long as it loops. <see cref="Complete"/> tells the name of each animation that completes.
/// </summary>
public sealed class RewardFrameAnimation : Component
{
    public const string Appear = "chuxian", Idle = "xunhuan";
    public const float AppearSeconds = 0.35f, IdleSeconds = 2f;

    public event Action<string>? Complete;
    public string Current { get; private set; } = "";
    public bool Loop { get; private set; }

    float _time;

    public void SetAnimation(int track, string name, bool loop)
    {
        Current = name;
        Loop = loop;
        _time = 0;
        Pose();
    }

    protected override void Update()
    {
        if (Current.Length == 0) return;
        _time += Time.DeltaTime;
        float length = Current == Appear ? AppearSeconds : IdleSeconds;
        if (_time >= length)
        {
            if (Loop) _time %= length;
            else
            {
                _time = length;
                Pose();
                var done = Current;
                Current = "";
                Complete?.Invoke(done);
                return;
            }
        }
        Pose();
    }

    void Pose()
    {
        float scale = Current switch
        {
            Appear => Overshoot(MathF.Min(1, _time / AppearSeconds)),
            Idle => 1 + 0.015f * MathF.Sin(_time / IdleSeconds * MathF.Tau),
            _ => Transform.LocalScale.X,
        };
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    // A back-out curve: from 0 past 1 and settling on 1.
    static float Overshoot(float k)
    {
        const float s = 1.70158f;
        float x = k - 1;
        return 1 + x * x * ((s + 1) * x + s);
    }
}
