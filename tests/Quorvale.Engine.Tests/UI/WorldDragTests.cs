/*
 * Checks that a press not taken by the UI reaches an object in the scene and drags it. A panel
 * covers the left 400 pixels, and the two hooks on the UI system stand in for a camera and scene
 * picking. Turntable records the callbacks it receives and adds up the pointer axes, which the
 * test compares after a ten-step drag.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class WorldDragTests
{
    sealed class Turntable : Component, IWorldPointerHandler
    {
        public readonly List<string> Calls = new();
        public float TurnedX, TurnedY;
        public void OnMouseDown() => Calls.Add("down");
        public void OnMouseUp() => Calls.Add("up");

        public void OnMouseDrag()
        {
            // The axes give the movement of the current frame, so they are summed over the drag to
            // get the total turn.
            var ui = UISystem.Of(Context)!;
            TurnedX += ui.GetAxis("Mouse X");
            TurnedY += ui.GetAxis("Mouse Y");
        }
    }

    [Theory]
    [InlineData(600, 300, "down up", 10f, -5f)]  // over the model: the drag turns it by the pointer axes
    [InlineData(100, 300, "", 0f, 0f)]           // over a UI panel: the UI takes the press
    public void A_press_that_misses_the_UI_drags_the_object_the_camera_ray_picks(float x, float y, string calls, float turnedX, float turnedY)
    {
        var f = new UIFixture();
        f.Panel(f.Canvas("C"), "panel", new List<string>(), new UIRect(0, 0, 400, 1080));
        var model = f.Scene.CreateObject("Model").AddComponent<Turntable>();
        // Pixel coordinates serve directly as world x and y, so the pick below can decide by x
        // alone: 500 and beyond is the model.
        f.UI.ScreenRay = p => new Ray(new Vector3(p.X, p.Y, -10), Vector3.UnitZ);
        f.UI.PickObject = ray => ray.Origin.X >= 500 ? model.GameObject : null;
        f.Step();

        f.Input.Press(x, y); f.Step();
        // Ten moves add up to 100 pixels right and 50 down. The expected 10 and -5 mean 0.1 per
        // pixel, with the y axis positive upwards.
        for (int i = 1; i <= 10; i++) { f.Input.MoveTo(x + i * 10, y + i * 5); f.Step(); }
        f.Input.Release(); f.Step();

        Assert.Equal(calls, string.Join(' ', model.Calls));
        Assert.Equal(turnedX, model.TurnedX, 3);
        Assert.Equal(turnedY, model.TurnedY, 3);
    }
}
