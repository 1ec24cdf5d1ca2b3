using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Turns finger (or mouse) drags on its touch area into rotation of the orbiting follow camera. The last drag's
/// delta is applied once per frame until the press point has caught up with the finger.
/// </summary>
public sealed class TouchHandler : Component, IPointerHandler, IDragHandler
{
    public FollowCamera? CFL;
    /// <summary>Smallest lag, in screen pixels, between the press point and the finger that still turns the camera.</summary>
    public float moveThreshold = 2f;
    public float sensitive = 1f;
    // Positions are kept with Y up, so dragging up lowers the vertical axis.
    public Vector2 pressedPos;
    public Vector2 movedPos;
    public Vector2 d;
    public float dis;

    protected override void Start() => sensitive = MathF.Max(1f, Global.Ins.CamearSpeed * 10f);

    public void down(PointerEventData e) => pressedPos = movedPos = YUp(e.Position);

    public void move(PointerEventData e)
    {
        movedPos = YUp(e.Position);
        d = movedPos - pressedPos;
    }

    public void up(PointerEventData e)
    {
        d = Vector2.Zero;
        movedPos = Vector2.Zero;
    }

    public void RotateCamera(float speed)
    {
        if (CFL != null) CFL.HorizontalAxis += speed;
    }

    public void SetCameraRotateX(float r)
    {
        if (CFL != null) CFL.HorizontalAxis = r;
    }

    protected override void LateUpdate() => Step(Time.DeltaTime);

    /// <summary>One frame of turning for a frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        dis = Vector2.Distance(pressedPos, movedPos);
        if (dis < moveThreshold)
        {
            d = Vector2.Zero;
            return;
        }
        pressedPos = Vector2.Lerp(pressedPos, movedPos, Math.Clamp(dt * 50f, 0f, 1f));
        if (CFL == null) return;
        if (d.X != 0) CFL.HorizontalAxis += d.X * sensitive * 0.03f;
        if (d.Y != 0) CFL.VerticalAxis += d.Y * sensitive * -0.0005f;
    }

    void IPointerHandler.OnPointerDown(PointerEventData e) => down(e);
    void IPointerHandler.OnPointerUp(PointerEventData e) => up(e);
    void IDragHandler.OnDrag(PointerEventData e) => move(e);

    static Vector2 YUp(Vector2 screen) => new(screen.X, -screen.Y);
}
