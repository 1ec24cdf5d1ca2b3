using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Grows a 16:9 background uniformly at start until it covers a wider or taller screen.</summary>
public sealed class FullScreenBg : Component
{
    protected override void Start()
    {
        var screen = ScreenFit.ScreenSize(Context);
        if (ScreenFit.FullScreenBgScale(screen.X, screen.Y) is { } scale) Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
