namespace Quorvale;

/// <summary>What the desktop does for the native bridge: the clipboard and the system browser.</summary>
public interface IPlatformShell
{
    /// <summary>Puts the text on the system clipboard; false when no clipboard could be reached.</summary>
    bool SetClipboardText(string text);

    /// <summary>Opens an https address in the system browser; false when no browser could be started.</summary>
    bool OpenBrowser(Uri address);
}
