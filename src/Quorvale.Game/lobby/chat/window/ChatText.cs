namespace Quorvale;

/// <summary>What the chat shows of other players' texts: read as a line record, and cut to a length that fits.</summary>
public static class ChatText
{
    public const int NameCap = 24, ContentCap = 300, TickerCap = 28, TickerNameCap = 14;

    /// <summary>The line a message's text carries, or null (logged) when it is not a line record.</summary>
    public static ChatMsg? Read(string? text)
    {
        if (GameJson.TryRead(text, out ChatMsg? line, out var error) && line != null) return line;
        Global.Ins.Log.Warning($"A chat line that is not a line record was ignored ({error})");
        return null;
    }

    /// <summary>At most <paramref name="max"/> characters, never splitting a surrogate pair; longer texts end with "…".</summary>
    public static string Cap(string? text, int max)
    {
        text ??= "";
        if (text.Length <= max) return text;
        int cut = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return text[..cut] + "…";
    }
}
