using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>An icon that shines: once turned on, its picture's tint sweeps toward the glow colour and back.</summary>
public sealed class ShinyIcon : Component
{
    public ShinyMaterial mat = ShinyMaterial.Gold;

    Image? _image;
    float _phase;

    protected override void Start() => turnOn();

    public void turnOn() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image == null) return;
        _phase += Time.DeltaTime * mat.Speed;
        float wave = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        _image.Tint = Color.Lerp(Color.White, mat.Glow, wave);
    }
}
