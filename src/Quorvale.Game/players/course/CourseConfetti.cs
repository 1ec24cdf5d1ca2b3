/*
 * Fires one burst at each of two opposite zone corners, half a unit above the zone's own height,
 * from throwaway objects.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>Confetti bursts from the two far corners of a zone.</summary>
public static class CourseConfetti
{
    public static void Fire(Zone zone)
    {
        foreach (var corner in new[] { zone.LT, zone.RB })
        {
            var go = zone.Scene.CreateObject("Confetti");
            go.Transform.Position = corner with { Y = zone.Transform.Position.Y + 0.5f };
            var emitter = go.AddComponent<ParticleEmitter>();
            emitter.Style = ParticleStyle.Confetti;
            emitter.Burst(60);
            // Removes the spent emitter after three seconds, so repeated arrivals do not pile up
            // objects.
            zone.Context.Destroy(go, 3f);
        }
    }
}
