using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>Lights the quadrant of the on-screen joystick that the finger points into.</summary>
public sealed class ControllerDirectionHighLight : Component
{
    public enum Quadrant { None, LeftTop, RightTop, LeftBottom, RightBottom }

    public PadStick? stick;
    public Image? leftTop, rightTop, leftBottom, rightBottom;

    protected override void Update()
    {
        var s = stick?.Stick;
        var q = s is { IsHeld: true } ? QuadrantOf(s.Value) : Quadrant.None;
        Show(leftTop, q == Quadrant.LeftTop);
        Show(rightTop, q == Quadrant.RightTop);
        Show(leftBottom, q == Quadrant.LeftBottom);
        Show(rightBottom, q == Quadrant.RightBottom);
    }

    /// <summary>Tested in this order, so the axes belong to right-top and left-bottom.</summary>
    public static Quadrant QuadrantOf(Vector2 d) =>
        d.X >= 0 && d.Y >= 0 ? Quadrant.RightTop
        : d.X > 0 && d.Y < 0 ? Quadrant.RightBottom
        : d.X < 0 && d.Y > 0 ? Quadrant.LeftTop
        : Quadrant.LeftBottom;

    static void Show(Image? image, bool on)
    {
        if (image != null && image.GameObject.ActiveSelf != on) image.GameObject.SetActive(on);
    }
}
