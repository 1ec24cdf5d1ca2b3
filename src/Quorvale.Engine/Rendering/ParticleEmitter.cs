using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Bursts of simple particles from the object's position. The simulation is plain C# run each frame,
/// so it behaves the same headless; the drawing layer only reads <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    readonly List<Particle> _particles = new();

    public ParticleStyle Style { get; set; } = ParticleStyle.Dust;
    /// <summary>Live particles are capped so a runaway emitter cannot eat the frame.</summary>
    public int MaxParticles { get; set; } = 512;
    public IReadOnlyList<Particle> Particles => _particles;
    public int LiveCount => _particles.Count;

    /// <summary>Emits <paramref name="count"/> particles at once, from the object or from <paramref name="at"/>.</summary>
    public void Burst(int count, Vector3? at = null)
    {
        var s = Style;
        var origin = at ?? Transform.Position;
        var up = Transform.Up;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
            _particles.Add(Spawn(s, origin, up));
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);
    protected internal override void OnEnable() => LiveRenderers.Of(Context).Emitters.Add(this);
    protected internal override void OnDisable() => LiveRenderers.Of(Context).Emitters.Remove(this);

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and drops the dead.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var s = Style;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += new Vector3(0, s.Gravity * dt, 0);
            p.Velocity *= MathF.Max(0, 1 - s.Drag * dt);
            p.Position += p.Velocity * dt;
            if (p.Spin != Vector3.Zero) p.Rotation = Quaternion.Normalize(p.Rotation * MathUtil.FromEulerDegrees(p.Spin * dt));
            _particles[i] = p;
        }
    }

    public void Clear() => _particles.Clear();

    Particle Spawn(ParticleStyle s, Vector3 origin, Vector3 up)
    {
        var dir = RandomDirection(up, s.Spread);
        return new Particle
        {
            Position = origin,
            Velocity = dir * Random.Range(s.MinSpeed, s.MaxSpeed),
            Rotation = MathUtil.FromEulerDegrees(new Vector3(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f))),
            Spin = new Vector3(Random.Range(-s.MaxSpin, s.MaxSpin), Random.Range(-s.MaxSpin, s.MaxSpin), Random.Range(-s.MaxSpin, s.MaxSpin)),
            Size = Random.Range(s.MinSize, s.MaxSize),
            Color = s.Colors.Length == 0 ? Color.White : s.Colors[Random.Range(0, s.Colors.Length)],
            Life = Random.Range(s.MinLife, s.MaxLife),
        };
    }

    Vector3 RandomDirection(Vector3 axis, float spreadDegrees)
    {
        // Uniform over the spherical cap around the axis.
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = Random.Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float a = Random.Range(0f, MathF.Tau);
        var local = new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
        var toAxis = Quaternion.Identity;
        var n = Vector3.Normalize(axis);
        var c = Vector3.Cross(Vector3.UnitY, n);
        float d = Vector3.Dot(Vector3.UnitY, n);
        if (c.LengthSquared() > 1e-10f) toAxis = Quaternion.CreateFromAxisAngle(Vector3.Normalize(c), MathF.Acos(Math.Clamp(d, -1f, 1f)));
        else if (d < 0) toAxis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Vector3.Transform(local, toAxis);
    }
}
