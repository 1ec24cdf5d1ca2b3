using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Moves an edge element inwards along x on screens wider than 17:9, once at start.</summary>
public sealed class IsNotchScreenMoveX : Component
{
    public float moveX = 90;

    protected override void Start()
    {
        var screen = ScreenFit.ScreenSize(Context);
        if (ScreenFit.IsNotchScreen(screen.X, screen.Y)) Transform.Position += new Vector3(moveX, 0, 0);
    }
}
