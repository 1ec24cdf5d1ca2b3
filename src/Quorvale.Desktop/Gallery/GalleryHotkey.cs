using Quorvale.Engine;
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;
using Quorvale.Framework.UI.Gallery;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Desktop.Gallery;

/// <summary>
/// F1 opens and closes the widget gallery in the window. Until the game's start-up builds the framework,
/// this builds one with the UI forms component for the gallery.
/// </summary>
public sealed class GalleryHotkey : IFramePump
{
    public const KeyboardKey Key = KeyboardKey.F1;
    readonly Quorvale.Framework.Framework _framework;

    GalleryHotkey(Quorvale.Framework.Framework framework) { _framework = framework; }

    /// <summary>Hooks the UI to the window and the key to the gallery; null (with a log line) when the framework has no UI forms.</summary>
    public static GalleryHotkey? Attach(WindowHost host)
    {
        var context = host.Context;
        RaylibUI.Install(host);
        var framework = Quorvale.Framework.Framework.Of(context) ?? new FrameworkBuilder(context).Add<UIComponent>().Build();
        if (framework.Find<UIComponent>() == null)
        {
            context.Log.Warning("The framework was built without UI forms; the gallery key is off.");
            return null;
        }
        GalleryInstaller.Install(framework);
        var hotkey = new GalleryHotkey(framework);
        context.AddPump(hotkey);
        return hotkey;
    }

    public void Pump()
    {
        if (R.IsKeyPressed(Key)) GalleryInstaller.Toggle(_framework);
    }
}
