/*
 * Formats plain names into paths under "Assets/", the form that AssetPathGuard accepts and
 * ResourceComponent loads. Names go in as given; a segment such as ".." is refused later by the
 * guard.
 */
using System.Globalization;

namespace Quorvale.Framework;

/// <summary>
/// Builders of the asset paths the game loads. Object templates and scenes have no files: their
/// extensions only keep the paths in one recognisable form.
/// </summary>
public static class AssetPaths
{
    /// <summary>
    /// AssetPathGuard requires this exact start and cuts it off before joining the rest to the
    /// assets root. The builders below spell it out themselves, so change them together.
    /// </summary>
    public const string Prefix = "Assets/";
    public const string TemplateExtension = ".prefab";
    public const string SceneExtension = ".scene";

    public static string Config(string name, bool fromBytes = false) => $"Assets/GameMain/Configs/{name}.{(fromBytes ? "bytes" : "txt")}";
    public static string DataTable(string name, bool fromBytes = false) => $"Assets/GameMain/DataTables/{name}.{(fromBytes ? "bytes" : "txt")}";
    /// <summary>
    /// The folder is the enum member's name, so Language.German with "Default" gives
    /// Assets/GameMain/Localization/German/Dictionaries/Default.xml.
    /// </summary>
    public static string Dictionary(Language language, string name, bool fromBytes = false) =>
        string.Create(CultureInfo.InvariantCulture, $"Assets/GameMain/Localization/{language}/Dictionaries/{name}.{(fromBytes ? "bytes" : "xml")}");
    public static string Font(string name) => $"Assets/GameMain/Fonts/{name}.ttf";
    public static string Scene(string name) => $"Assets/GameMain/Scenes/{name}{SceneExtension}";
    public static string Music(string name) => $"Assets/GameMain/Music/{name}.mp3";
    public static string Sound(string name) => $"Assets/GameMain/Sounds/{name}.wav";
    public static string Entity(string name) => $"Assets/GameMain/Entities/{name}{TemplateExtension}";
    public static string UIForm(string name) => $"Assets/GameMain/UI/UIForms/{name}{TemplateExtension}";
    public static string UISound(string name) => $"Assets/GameMain/UI/UISounds/{name}.mp3";
}
