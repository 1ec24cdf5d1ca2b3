namespace Quorvale.Engine.UI;

/// <summary>A clipboard inside the process, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string _text = "";
    public string GetText() => _text;
    public void SetText(string text) => _text = text ?? "";
}
