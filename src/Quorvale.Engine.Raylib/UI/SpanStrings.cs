namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// Turns text spans into strings without allocating for ones seen before (UI texts repeat every frame).
/// The table forgets everything when it grows past its cap.
/// </summary>
sealed class SpanStrings
{
    const int Cap = 4096;
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    public SpanStrings() { _lookup = _strings.GetAlternateLookup<ReadOnlySpan<char>>(); }

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        if (_lookup.TryGetValue(text, out var s)) return s;
        if (_strings.Count >= Cap) _strings.Clear();
        s = new string(text);
        _strings[s] = s;
        return s;
    }
}
