/*
 * Build dresses a rectangle as a ring with a clear fill at 0.3 scale, and Update then drives both
 * scale and outline alpha from one age until the object destroys itself.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A white ring that widens and fades out, then removes itself.</summary>
public sealed class TouchRipple : Component
{
    public const float Size = 96, Seconds = 0.4f;

    float _age;
    Image? _ring;

    public static void Build(RectTransform rect)
    {
        var ring = rect.Add<Image>();
        ring.Color = Color.White.WithAlpha(0);
        ring.CornerRadius = Size / 2;
        ring.OutlineWidth = 6;
        ring.OutlineColor = Color.White;
        ring.RaycastTarget = false;
        rect.Add<TouchRipple>()._ring = ring;
        rect.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        // Capping at 1 stops a long frame from overshooting full scale or making the alpha
        // negative; at 0.2 seconds k is 0.5, so scale is 0.65 and alpha 0.5.
        float k = MathF.Min(1, _age / Seconds);
        Transform.LocalScale = new Vector3(0.3f + 0.7f * k, 0.3f + 0.7f * k, 1);
        if (_ring != null) _ring.OutlineColor = Color.White.WithAlpha(1 - k);
        if (k >= 1) Context.Destroy(GameObject);
    }
}
