using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.JumpClock;

/// <summary>
/// A strip just ahead of a hand where bots jump. Its depth follows the hand's speed at its distance from the hub,
/// so a bot leaves the ground the same moment before the hand arrives wherever it stands and however fast it turns.
/// </summary>
public sealed class JumpClockJumpMark : Component
{
    public const float LeadSeconds = 0.45f, MinDepth = 0.5f;

    /// <summary>Distance of the strip's middle from the hub.</summary>
    public float Radius;
    /// <summary>Half the hand's thickness: the strip starts at its leading face.</summary>
    public float Face;

    /// <summary>Fits the strip to a hand turning at <paramref name="radiansPerSecond"/>.</summary>
    public void Fit(float radiansPerSecond)
    {
        if (GetComponent<BoxCollider>() is not { } box) return;
        float depth = MathF.Max(MinDepth, radiansPerSecond * Radius * LeadSeconds);
        box.Size = new Vector3(depth, box.Size.Y, box.Size.Z);
        Transform.LocalPosition = new Vector3(-(Face + depth / 2), Transform.LocalPosition.Y, Radius);
    }
}
