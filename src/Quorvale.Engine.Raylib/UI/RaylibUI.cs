/*
 * Sets the window-backed services on the context's UISystem, installing one when there is none,
 * and adds the painter that draws it.
 */
using System.Numerics;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>Hooks a context's UI to a window: input, clipboard, text metrics, the camera ray and the painter.</summary>
public static class RaylibUI
{
    public static UISystem Install(WindowHost host)
    {
        var ui = UISystem.Of(host.Context) ?? UISystem.Install(host.Context);
        ui.Input = new RaylibUIInput();
        ui.Clipboard = new RaylibClipboard();
        ui.Measurer = new FontBookTextMeasurer(host.Fonts);
        ui.ScreenSize = new Vector2(host.Width, host.Height);
        // A ray function set earlier is kept. This one looks up the main camera and the window
        // size at each call, so it follows camera switches and resizes; without a camera it points
        // along +Z from the origin.
        ui.ScreenRay ??= pixel => Camera.Main(host.Context) is { } camera
            ? ToRay(camera.ScreenPointToRay(pixel, host.Width, host.Height))
            : new Ray(Vector3.Zero, Vector3.UnitZ);
        host.AddPainter(new RaylibUIPainter());
        return ui;
    }

    static Ray ToRay((Vector3 Origin, Vector3 Direction) r) => new(r.Origin, r.Direction);
}
