namespace Quorvale;

/// <summary>Finds a file of the game's assets folder: beside the executable, or the nearest one above it (runs from a source tree).</summary>
public static class AssetFolder
{
    public static string? Locate(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", relativePath);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
