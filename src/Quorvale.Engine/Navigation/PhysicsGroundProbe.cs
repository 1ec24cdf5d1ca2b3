using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Navigation;

/// <summary>Ground for navigation scans: a downward ray from above each cell onto the stage's solid colliders.</summary>
public static class PhysicsGroundProbe
{
    /// <summary>
    /// A probe for <see cref="NavigationGraphs.Probe"/>. The ray starts <paramref name="above"/> over the sampled
    /// point and reaches <paramref name="below"/> under it; triggers are ignored, ground steeper than
    /// <paramref name="slopeLimit"/> degrees or missing is not walkable.
    /// </summary>
    public static Func<Vector3, GroundSample> For(Scene scene, float above = 20f, float below = 40f,
        int layerMask = PhysicsWorld.DefaultRaycastLayers, float slopeLimit = 45f)
    {
        float minNormalY = MathF.Cos(slopeLimit * MathUtil.Deg2Rad) - 1e-4f;
        long syncedFrame = -1;
        return point =>
        {
            var world = PhysicsWorld.For(scene);
            // Geometry built or moved this frame reaches the world only at the next step: place it once per frame.
            long frame = scene.Context.Time.FrameCount;
            if (frame != syncedFrame) { world.SyncTransforms(); syncedFrame = frame; }
            var origin = point + Vector3.UnitY * above;
            if (!world.Raycast(origin, -Vector3.UnitY, out var hit, above + below, layerMask, QueryTriggerInteraction.Ignore))
                return new GroundSample(false, point.Y);
            return new GroundSample(hit.Normal.Y >= minNormalY, hit.Point.Y);
        };
    }
}
