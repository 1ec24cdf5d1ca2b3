/*
 * Turns the shake event into one camera impulse and one lens punch, skipping whichever effect is
 * not assigned.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>Shakes the camera when something big happens ("FEEL_CAM_SHAKE", whatever its arguments).</summary>
public sealed class FeelManager : Component
{
    public FeelFeedbackPlayer player = new();

    protected override void Start() => EventManager.Ins.Subscribe(GameManagerEvents.FEEL_CAM_SHAKE, this, _ => Play());

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(GameManagerEvents.FEEL_CAM_SHAKE, this);

    public void Play()
    {
        // Neither effect reads the position, so zero will do; intensity 1 plays them at their
        // configured strength.
        player.CameraImpulse?.Play(Vector3.Zero, 1);
        player.LensDistortion?.Play(Vector3.Zero, 1);
    }
}
