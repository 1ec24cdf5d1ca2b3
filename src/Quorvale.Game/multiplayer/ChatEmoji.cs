using System.Globalization;

namespace Quorvale;

/// <summary>The nine chat emojis: the bubble's animation state and the ticker's name, by index.</summary>
public static class ChatEmoji
{
    public static readonly string[] States = ["dalao", "laught", "happy", "sweat", "fear", "taunt", "naughty", "sad", "angry"];

    /// <summary>The index an emoji line carries; false for anything but a decimal index of the table.</summary>
    public static bool TryIndex(string? content, out int index) =>
        int.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index >= 0 && index < States.Length;

    public static string NameKey(int index) => "UIChat.EMOJI_" + index.ToString(CultureInfo.InvariantCulture);
}
