using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Turns a model preview while the pointer drags over its collider, about the world axes.</summary>
public sealed class OnMouseDragScript : Component, IWorldPointerHandler
{
    /// <summary>Radians per degree: with the default speeds one unit of axis movement turns about 10.5 degrees.</summary>
    const float AxisToDegrees = 0.017453292f;

    public bool enableX;
    public bool enableY;
    public float rotSpeedX = 600;
    public float rotSpeedY = 600;

    public void OnMouseDrag()
    {
        if (UISystem.Of(Context) is not { } ui) return;
        float ax = ui.GetAxis("Mouse X"), ay = ui.GetAxis("Mouse Y");
        if (enableX) Transform.Rotation = MathUtil.AngleAxis(ax * rotSpeedX * -AxisToDegrees, Vector3.UnitY) * Transform.Rotation;
        if (enableY) Transform.Rotation = MathUtil.AngleAxis(ay * rotSpeedY * AxisToDegrees, Vector3.UnitX) * Transform.Rotation;
    }
}
