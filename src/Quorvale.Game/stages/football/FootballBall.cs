using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame.Football;

/// <summary>
/// The ball in play. The deciding peer simulates it; a follower's copy is a kinematic body that shows the stream,
/// so its characters bump into it without moving it. A ball knocked clean out of the ground comes back to the centre.
/// </summary>
public sealed class FootballBall : Component, INetworkInstantiated
{
    public const float LostBelowY = -4f;

    public Rigidbody? body;

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        if (view.IsMine || body == null) return;
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    protected override void FixedUpdate()
    {
        if (MultiplayerManager.IsMultClient() || body is not { IsKinematic: false } || Transform.Position.Y > LostBelowY) return;
        Log.Warning($"Ball fell out of the ground at {Transform.Position}; back to the centre");
        Transform.Position = FootballDoor.BallCentre;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
