using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace KnockoutGame.Rolling;

/// <summary>A row of rolling logs: rolls from the moment it starts, in its set direction and at its set speed.</summary>
public sealed class RollRushRow : Component
{
    /// <summary>Rolls by "normal_tri" when set, by "re_tri" when not.</summary>
    public bool ReDirection;
    /// <summary>Playback speed of the row's animator.</summary>
    public float Speed = 1;

    protected override void Start()
    {
        if (GetComponent<ModelAnimator>() is not { } animator)
        {
            Log.Warning($"[{GameObject}] rolling row has no animator; it stays still");
            return;
        }
        // A follower shows the master's logs through the stage's pieces stream.
        if (MultiplayerManager.IsMultClient())
        {
            animator.Enabled = false;
            return;
        }
        animator.Speed = Speed;
        animator.SetTrigger(ReDirection ? RollAnimator.NormalTrigger : RollAnimator.ReTrigger);
    }
}
