namespace Quorvale.Engine.Raylib.Text;

/// <summary>The shipped font files: a Latin font and a CJK fallback under assets/Fonts.</summary>
public static class FontFiles
{
    public const string LatinFile = "DejaVuSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    /// <summary>assets/Fonts next to the executable, else in the nearest parent folder that has one (running from a checkout).</summary>
    public static string? FindFontsDirectory(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Fonts");
            if (File.Exists(Path.Combine(candidate, LatinFile))) return candidate;
        }
        return null;
    }
}
