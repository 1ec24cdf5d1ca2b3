/*
 * Passes text between the UI and raylib's clipboard, turning null into an empty string both ways.
 */
using Quorvale.Engine.UI;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>The system clipboard through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => R.GetClipboardText_() ?? "";
    public void SetText(string text) => R.SetClipboardText(text ?? "");
}
