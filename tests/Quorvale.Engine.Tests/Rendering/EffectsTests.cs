/*
 * Exercises particle bursts, blob shadows and world labels on a HeadlessHost. The particle tests
 * step the host to age a burst and then look at LiveCount and Particles. The shadow and label
 * tests set up a transform and ask TryGetShadow or TryProject directly, with no step in between.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class EffectsTests
{
    static ParticleEmitter Emitter(HeadlessHost host, ParticleStyle style)
    {
        var e = host.Scene.CreateObject("Emitter").AddComponent<ParticleEmitter>();
        e.Style = style;
        return e;
    }

    public static TheoryData<string> Styles => new() { nameof(ParticleStyle.Dust), nameof(ParticleStyle.Confetti), nameof(ParticleStyle.Hit) };

    /// <summary>
    /// Turns a name from Styles back into its style. Any name other than Dust or Confetti yields
    /// Hit, so a new entry in Styles needs its own arm here or it would test Hit again.
    /// </summary>
    static ParticleStyle StyleNamed(string name) => name switch
    {
        nameof(ParticleStyle.Dust) => ParticleStyle.Dust,
        nameof(ParticleStyle.Confetti) => ParticleStyle.Confetti,
        _ => ParticleStyle.Hit,
    };

    [Theory, MemberData(nameof(Styles))]
    public void A_burst_lives_out_its_lifetime_headless_and_is_gone(string name)
    {
        var style = StyleNamed(name);
        var host = new HeadlessHost();
        var e = Emitter(host, style);
        e.Burst(40);
        Assert.Equal(40, e.LiveCount);
        host.Step();
        Assert.All(e.Particles, p => Assert.NotEqual(Vector3.Zero, p.Position));
        // Converts the longest life into steps at 60 a second, rounded up, with two to spare: a
        // MaxLife of 0.5 would give 30 + 2 = 32 steps.
        host.Step((int)MathF.Ceiling(style.MaxLife * 60) + 2);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void Seeded_runs_give_the_same_particles_and_the_cap_holds()
    {
        Vector3[] Run()
        {
            // Each run gets its own context with the same seed. The positions are then compared
            // exactly, so any randomness drawn from elsewhere would make the runs differ.
            var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(42)));
            var e = Emitter(host, ParticleStyle.Confetti);
            e.MaxParticles = 50;
            e.Burst(80);
            host.Step(20);
            Assert.Equal(50, e.LiveCount);
            return e.Particles.Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    sealed class FixedGround(float height) : IGroundProbe
    {
        /// <summary>
        /// Reports the ground when it lies no more than maxDistance below the point, else null. A
        /// point under the ground gives a negative difference and still gets the height.
        /// </summary>
        public float? GroundBelow(Vector3 from, float maxDistance) => from.Y - height <= maxDistance ? height : null;
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]     // standing: full size and opacity
    [InlineData(3f, 0f, 0.5f)]   // halfway up the fade height: half as dark
    [InlineData(2f, 2f, 1f)]     // standing on a ledge the probe reports
    [InlineData(9f, 0f, 0f)]     // too high: no shadow
    public void Blob_shadows_sit_on_the_ground_and_fade_with_height(float height, float ground, float opacityFraction)
    {
        var host = new HeadlessHost();
        // Without a registered probe the shadow is expected at y 0, which the other cases cover.
        if (ground != 0) host.Context.Services.Set<IGroundProbe>(new FixedGround(ground));
        var shadow = host.Scene.CreateObject("Hopper").AddComponent<BlobShadow>();
        shadow.FadeHeight = 6f;
        shadow.Transform.Position = new Vector3(1, height, 2);
        bool visible = shadow.TryGetShadow(out var centre, out _, out float opacity);
        Assert.Equal(opacityFraction > 0, visible);
        if (!visible) return;
        Assert.Equal(ground, centre.Y, 1);
        // Opacity falls in a straight line with height above the ground: at 3 of a FadeHeight of 6
        // it is 1 - 3/6 = 0.5 of the shadow's own.
        Assert.Equal(shadow.Opacity * opacityFraction, opacity, 3);
    }

    [Fact]
    public void Labels_project_above_their_object_and_hide_when_empty_far_or_behind()
    {
        var host = new HeadlessHost();
        var camGo = host.Scene.CreateObject("Camera");
        camGo.Transform.Position = new Vector3(0, 2, -10);
        var cam = camGo.AddComponent<Camera>();
        var label = host.Scene.CreateObject("Pip").AddComponent<WorldLabel>();
        label.Text = "Pip";
        Assert.True(label.TryProject(cam, 1280, 720, out var above, out _));
        Assert.True(cam.WorldToScreen(label.Transform.Position, 1280, 720, out var feet, out _));
        // Screen y grows downwards, so the smaller value is the higher one.
        Assert.True(above.Y < feet.Y);

        // The camera is about 10.2 away from the label, beyond a limit of 5.
        label.MaxDistance = 5;
        Assert.False(label.TryProject(cam, 1280, 720, out _, out _));
        // Restored so that the next failure can only come from the label being behind the camera,
        // at z -20 against -10.
        label.MaxDistance = 60;
        label.Transform.Position = new Vector3(0, 0, -20);
        Assert.False(label.TryProject(cam, 1280, 720, out _, out _));
        label.Transform.Position = Vector3.Zero;
        label.Text = "";
        Assert.False(label.TryProject(cam, 1280, 720, out _, out _));
    }
}
