using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Scales a skeletal-animation background at start so it covers the screen, never below its default scale.</summary>
public sealed class SpineFullScreenBg : Component
{
    public float defaultScaleX = 1.5f;

    protected override void Start()
    {
        var screen = ScreenFit.ScreenSize(Context);
        float m = ScreenFit.SpineBgScale(screen.X, screen.Y, defaultScaleX);
        Transform.LocalScale = new Vector3(m, m, m);
    }
}
