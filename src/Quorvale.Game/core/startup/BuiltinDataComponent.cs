using System.Text.Json;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The game's own framework component: the build information and the default dictionary, both text the
/// launcher hands over before the procedures start.
/// </summary>
public sealed class BuiltinDataComponent : FrameworkComponent
{
    public const string BuildInfoAssetName = "Assets/GameMain/Configs/BuildInfo.txt";

    internal string? m_BuildInfoTextAsset;
    internal string? m_DefaultDictionaryTextAsset;
    BuildInfo? m_BuildInfo;

    public BuildInfo? BuildInfo => m_BuildInfo;

    /// <summary>Sets the text assets (the scene's references in a shipped build).</summary>
    public void SetTextAssets(string? buildInfo, string? defaultDictionary)
    {
        m_BuildInfoTextAsset = buildInfo;
        m_DefaultDictionaryTextAsset = defaultDictionary;
    }

    public void InitBuildInfo()
    {
        if (string.IsNullOrEmpty(m_BuildInfoTextAsset))
        {
            Framework.Log.Info("Build info can not be found or empty.");
            return;
        }
        try { m_BuildInfo = JsonSerializer.Deserialize<BuildInfo>(m_BuildInfoTextAsset); }
        catch (JsonException) { m_BuildInfo = null; }
        if (m_BuildInfo == null) Framework.Log.Warning("Parse build info failure.");
    }

    public void InitDefaultDictionary()
    {
        if (string.IsNullOrEmpty(m_DefaultDictionaryTextAsset))
        {
            Framework.Log.Info("Default dictionary can not be found or empty.");
            return;
        }
        if (!Framework.Localization.ParseData(m_DefaultDictionaryTextAsset)) Framework.Log.Warning("Parse default dictionary failure.");
    }

    /// <summary>Reads a text file of the assets root; null (nothing logged) when it is missing or unreadable.</summary>
    internal static string? ReadAssetText(ResourceComponent resource, string assetName)
    {
        if (!resource.TryResolvePath(assetName, out var path, out _) || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }
}
