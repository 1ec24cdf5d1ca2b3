using System.Runtime.InteropServices;

namespace Quorvale.Engine.Raylib.Hosts;

/// <summary>
/// Says, before raylib is asked for a window, whether one can be opened: when its window system cannot start,
/// raylib goes on with no window and the process dies on the first call that needs one. On Linux and the BSDs
/// our raylib build draws through X11 (Wayland sessions through XWayland), so the probe opens a connection to the
/// X display and closes it again.
/// </summary>
public static class DisplayProbe
{
    const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened, else the reason.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return environment("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "no X display: DISPLAY is not set, and this Wayland session offers no XWayland"
                : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"the X display \"{display}\" could not be opened";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 client library ({X11}) is missing";
        }
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);
}
