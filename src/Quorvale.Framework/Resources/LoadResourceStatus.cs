namespace Quorvale.Framework;

public enum LoadResourceStatus
{
    /// <summary>The path is refused: rooted, "..", a backslash, or outside the assets root.</summary>
    InvalidPath,
    NotExist,
    /// <summary>The asset exists but is not of the kind asked for.</summary>
    TypeError,
    /// <summary>The asset could not be read or decoded.</summary>
    AssetError,
}
