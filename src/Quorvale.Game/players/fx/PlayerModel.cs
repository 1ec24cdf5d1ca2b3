using Quorvale.Engine;

namespace Quorvale;

/// <summary>On the model object: lets the model's animation start and stop the stun particles.</summary>
public sealed class PlayerModel : Component
{
    public PlayerEffect? PE;

    public void PlayStunEffect() => PE?.StunPlay();

    public void StopStunEffect() => PE?.StunStop();
}
