using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Paths of everything the game loads through the framework. Names come from data (table rows, profile
/// ids, server replies), so each must be a plain relative name: one refused here (rooted, a drive, a
/// backslash, "..", "." or empty segments, control characters) gives "" with a warning, and an empty
/// path loads nothing. The resource loader checks the full path against the assets root again.
/// </summary>
public static class AssetUtility
{
    /// <summary>Where refusals are reported; start-up sets the run's log.</summary>
    public static ILog Log { get => GameWorld.Current.AssetLog; set => GameWorld.Current.AssetLog = value; }

    public static string GetConfigAsset(string assetName, bool fromBytes) => Safe(assetName, n => AssetPaths.Config(n, fromBytes));
    public static string GetDataTableAsset(string assetName, bool fromBytes) => Safe(assetName, n => AssetPaths.DataTable(n, fromBytes));
    public static string GetDictionaryAsset(Language language, string assetName, bool fromBytes) =>
        Safe(assetName, n => AssetPaths.Dictionary(language, n, fromBytes));
    public static string GetFontAsset(string assetName) => Safe(assetName, AssetPaths.Font);
    public static string GetSceneAsset(string assetName) => Safe(assetName, AssetPaths.Scene);
    public static string GetMusicAsset(string assetName) => Safe(assetName, AssetPaths.Music);
    public static string GetSoundAsset(string assetName) => Safe(assetName, AssetPaths.Sound);
    public static string GetEntityAsset(string assetName) => Safe(assetName, AssetPaths.Entity);
    public static string GetUIFormAsset(string assetName) => Safe(assetName, AssetPaths.UIForm);
    public static string GetUISoundAsset(string assetName) => Safe(assetName, AssetPaths.UISound);

    /// <summary>A picture under "Assets/GameMain/Textures/" (icons, backgrounds, avatars by id).</summary>
    public static string GetTextureAsset(string folder, string assetName) =>
        IsSafeName(folder) ? Safe(assetName, n => $"Assets/GameMain/Textures/{folder}/{n}.png") : Refuse(folder);

    /// <summary>True for a relative name that cannot leave the folder it is put in.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.StartsWith('/')) return false;
        foreach (char c in name)
            if (char.IsControl(c) || c is '\\' or ':') return false;
        foreach (var segment in name.Split('/'))
            if (segment is "" or "." or "..") return false;
        return true;
    }

    static string Safe(string? name, Func<string, string> build) => IsSafeName(name) ? build(name!) : Refuse(name);

    static string Refuse(string? name)
    {
        Log.Warning($"Refused asset name '{name}': it must be a plain relative name.");
        return "";
    }
}
