namespace Quorvale.Framework;

/// <summary>
/// Maps "Assets/..." to a file under the assets root and refuses everything that could point
/// elsewhere: rooted paths, drive letters, backslashes, empty, "." or ".." segments, control
/// characters, and (checked again on the full path) anything that still resolves outside the root.
/// </summary>
public static class AssetPathGuard
{
    public static bool TryResolve(string assetsRoot, string? assetName, out string fullPath, out string error)
    {
        fullPath = "";
        error = Check(assetName);
        if (error.Length > 0) return false;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetsRoot));
        var candidate = Path.GetFullPath(Path.Combine(root, assetName![AssetPaths.Prefix.Length..]));
        if (!candidate.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = "the path leaves the assets root";
            return false;
        }
        fullPath = candidate;
        return true;
    }

    /// <summary>Empty when the path is acceptable, else the reason it is not.</summary>
    public static string Check(string? assetName)
    {
        if (string.IsNullOrWhiteSpace(assetName)) return "the path is empty";
        if (assetName.Contains('\\')) return "the path contains a backslash";
        foreach (char c in assetName)
            if (char.IsControl(c) || c == ':') return "the path contains a forbidden character";
        if (assetName.StartsWith('/') || Path.IsPathRooted(assetName)) return "the path is rooted";
        if (!assetName.StartsWith(AssetPaths.Prefix, StringComparison.Ordinal)) return $"the path does not start with \"{AssetPaths.Prefix}\"";
        foreach (var segment in assetName.Split('/'))
            if (segment is "" or "." or "..") return "the path has an empty, \".\" or \"..\" segment";
        return "";
    }
}
