namespace Quorvale.Engine.UI;

/// <summary>System clipboard for input fields; the window host provides the real one.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
