using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under the object. The ground comes from the context's
/// <see cref="IGroundProbe"/> when there is one, else from <see cref="GroundHeight"/>. The disc fades and
/// shrinks as the object rises, so a jump reads at a glance.
/// </summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.6f;
    public float Opacity { get; set; } = 0.35f;
    public float GroundHeight { get; set; }
    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    protected internal override void OnEnable() => LiveRenderers.Of(Context).Shadows.Add(this);
    protected internal override void OnDisable() => LiveRenderers.Of(Context).Shadows.Remove(this);

    /// <summary>Centre of the disc (a hair above the ground to avoid fighting it), its radius and opacity; false when faded out.</summary>
    public bool TryGetShadow(out Vector3 centre, out float radius, out float opacity)
    {
        var p = Transform.Position;
        float ground = Context.Services.Get<IGroundProbe>()?.GroundBelow(p + Vector3.UnitY * 0.1f, FadeHeight + 0.1f) ?? GroundHeight;
        float height = MathF.Max(0, p.Y - ground);
        float t = MathUtil.Clamp01(height / MathF.Max(FadeHeight, 0.01f));
        centre = new Vector3(p.X, ground + 0.02f, p.Z);
        radius = Radius * (1 - 0.5f * t);
        opacity = Opacity * (1 - t);
        return opacity > 0.005f && p.Y >= ground - 0.5f;
    }
}
