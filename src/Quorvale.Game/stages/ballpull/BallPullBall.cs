using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame.BallPull;

/// <summary>
/// A pushed ball rolls as a dynamic body where the stage is decided; a peer that follows the stream holds it
/// kinematic, so its own characters bump into the master's ball instead of rolling a private one.
/// </summary>
public sealed class BallPullBall : Component
{
    protected override void Start()
    {
        var pieces = GetComponentInParent<NetworkPieces>();
        if (pieces is { Follows: true } && GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.IsKinematic = true;
        }
    }
}
