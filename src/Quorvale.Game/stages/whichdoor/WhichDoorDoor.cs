using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.WhichDoor;

/// <summary>
/// One door of a row. A character passing a fake door closes it for the bots' paths; one passing a real door
/// breaks it: its pieces drop to the physics. Every peer does this for every character it shows.
/// </summary>
public sealed class WhichDoorDoor : Component
{
    const float BurstSpeed = 5f, BurstLift = 2.5f, GoneBelow = -12f;

    public bool fake;
    public List<Rigidbody> rgbs = new();
    public ObstacleController? doorOpener;

    protected override void OnTriggerEnter(Collider other) => Enter(other.GameObject);

    /// <summary>A collider entered one of the door's triggers (its own or its sensor's).</summary>
    public void Enter(GameObject other)
    {
        if (other.Tag != PlayerCore.TagPlayer) return;
        if (fake) doorOpener?.SetState(2);
        else
        {
            if (rgbs.Count > 0 && rgbs[0].IsKinematic) Burst(other.Transform.Position);
            UnlockRgbs();
        }
    }

    // Pieces that fell into the pit leave the physics.
    protected override void FixedUpdate()
    {
        foreach (var rb in rgbs)
            if (rb.GameObject.ActiveSelf && rb.Transform.Position.Y < GoneBelow) rb.GameObject.SetActive(false);
    }

    public void UnlockRgbs()
    {
        foreach (var rb in rgbs)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }
    }

    /// <summary>The leaf flies apart away from the runner who broke it, once.</summary>
    void Burst(Vector3 from)
    {
        foreach (var rb in rgbs)
        {
            if (!rb.IsKinematic) continue;
            var away = rb.Transform.Position - from;
            away.Y = 0;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
            rb.IsKinematic = false;
            rb.Velocity = away * BurstSpeed + Vector3.UnitY * BurstLift;
            rb.AngularVelocity = new Vector3(away.Z, 0, -away.X) * 6f;
        }
    }
}
