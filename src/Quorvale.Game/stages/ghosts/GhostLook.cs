using System.Numerics;
using Quorvale.Engine;

namespace KnockoutGame.Ghosts;

/// <summary>
/// The ghost's animator: the int "state" (1 awake and able to infect, anything else harmless) and the trigger
/// "attack", which makes the body lunge and swell for a moment. The body floats and sways while awake.
/// </summary>
public sealed class GhostLook : Component
{
    public const string StateParameter = "state", AttackTrigger = "attack";
    const float AttackSeconds = 0.35f;
    public Transform? Body;
    /// <summary>Whose heading the body turns to (a rider's carrier's model); none: its own.</summary>
    public Transform? Facing;
    public int state;
    float _t, _attack;
    Vector3 _basePosition, _baseScale = Vector3.One;

    protected override void Start()
    {
        if (Body == null) return;
        _basePosition = Body.LocalPosition;
        _baseScale = Body.LocalScale;
    }

    public void SetInteger(string name, int value)
    {
        if (name == StateParameter) state = value;
    }

    public int GetInteger(string name) => name == StateParameter ? state : 0;

    public void SetTrigger(string name)
    {
        if (name == AttackTrigger) _attack = AttackSeconds;
    }

    protected override void Update()
    {
        if (Body == null) return;
        float dt = Time.DeltaTime;
        _t += dt * (state == 1 ? 3.2f : 1.2f);
        _attack = MathF.Max(0, _attack - dt);
        float punch = _attack > 0 ? MathF.Sin(_attack / AttackSeconds * MathF.PI) : 0;
        Body.LocalPosition = _basePosition + new Vector3(0, 0.12f * MathF.Sin(_t), 0.25f * punch);
        Body.LocalRotation = MathUtil.Euler(0, 0, 6f * MathF.Sin(_t * 0.7f));
        if (Facing != null && !Facing.GameObject.IsDestroyed && Body.Parent is { } holder) holder.Rotation = Facing.Rotation;
        Body.LocalScale = _baseScale * (1 + 0.25f * punch);
    }
}
