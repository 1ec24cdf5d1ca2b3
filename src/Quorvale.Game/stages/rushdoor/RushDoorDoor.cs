using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace KnockoutGame.RushDoor;

/// <summary>A gate: its animation's key frames open and close its area for the bots' paths.</summary>
public sealed class RushDoorDoor : Component
{
    public const string SetStateEvent = "SetState";

    /// <summary>The object carrying the gate's obstacle controller.</summary>
    public GameObject? Door;
    ModelAnimator? _animator;

    protected override void Start()
    {
        _animator = GetComponent<ModelAnimator>();
        if (_animator != null) _animator.KeyFrame += OnKeyFrame;
    }

    protected override void OnDestroy()
    {
        if (_animator != null) _animator.KeyFrame -= OnKeyFrame;
    }

    void OnKeyFrame(ClipEvent e)
    {
        if (e.Name == SetStateEvent) SetState(e.Value);
    }

    public void SetState(int state) => Door?.GetComponent<ObstacleController>()?.SetState(state);
}
