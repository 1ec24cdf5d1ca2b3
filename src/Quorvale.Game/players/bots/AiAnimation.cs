using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Navigation;

namespace Quorvale;

/// <summary>Feeds the animator's running speed from the path agent's velocity, in the bot's own frame.</summary>
public sealed class AiAnimation : Component
{
    public ModelAnimator? anim;
    public PathAgent? ai;
    public Transform? tr;

    PlayerCore? _core;

    protected override void Awake()
    {
        ai = GetComponent<PathAgent>();
        tr = Transform;
    }

    protected override void Update()
    {
        // A copy of a bot on another peer has no agent.
        if (!Component.Alive(ai) && (ai = GetComponent<PathAgent>()) == null) return;
        var animator = anim ?? (_core ??= GetComponent<PlayerCore>())?.animator;
        if (animator == null || tr == null) return;
        var local = tr.InverseTransformDirection(ai!.Velocity);
        animator.SetFloat("HorizontalSpeed", MathF.Sqrt(local.X * local.X + local.Z * local.Z));
    }
}
