/*
 * Start creates three particle emitters as children of this object and sets two repeating calls
 * going. One fires confetti from a fixed point; the other, Puff, picks a random walker and bursts
 * dust at its feet, sometimes with a hit effect above.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Desktop.Demo;

/// <summary>Confetti from the platform every few seconds, and dust puffs at a random contestant's feet in between.</summary>
public sealed class PartyBursts : Component
{
    ParticleEmitter? _confetti, _dust, _hits;

    /// <summary>
    /// Read once, in Start, so it has to be set before then; later changes do not alter the running
    /// timer.
    /// </summary>
    public float ConfettiInterval { get; set; } = 3f;

    protected override void Start()
    {
        _confetti = Emitter("Confetti", ParticleStyle.Confetti, new Vector3(0, 3.4f, 0));
        _dust = Emitter("Dust", ParticleStyle.Dust, Vector3.Zero);
        _hits = Emitter("Hits", ParticleStyle.Hit, Vector3.Zero);
        InvokeRepeating("confetti", () => _confetti.Burst(90), 0.5f, ConfettiInterval);
        InvokeRepeating("dust", Puff, 0.3f, 0.7f);
    }

    ParticleEmitter Emitter(string name, ParticleStyle style, Vector3 position)
    {
        var go = Scene.CreateObject(name, Transform);
        go.Transform.LocalPosition = position;
        var e = go.AddComponent<ParticleEmitter>();
        e.Style = style;
        return e;
    }

    void Puff()
    {
        // Walkers are looked up afresh for each puff, so added or removed ones are taken into
        // account. With none in the scene the method returns before it would index an empty list.
        var walkers = Context.FindObjectsOfType<CircleWalker>().ToList();
        if (walkers.Count == 0) return;
        var at = walkers[Random.Range(0, walkers.Count)].Transform.Position;
        _dust!.Burst(10, at + new Vector3(0, 0.15f, 0));
        // About three puffs in ten add the hit effect, at body height.
        if (Random.Value < 0.3f) _hits!.Burst(14, at + new Vector3(0, 1.2f, 0));
    }
}
