using System.Text.Json;

namespace Quorvale;

/// <summary>Built-in constant tables of the game.</summary>
public static partial class Constant
{
    /// <summary>
    /// The bot nickname tables, Chinese and English, read once from "GameMain/Configs/Nicknames" under the
    /// assets folder the first time they are used. A missing or broken file is logged and gives an empty table.
    /// </summary>
    public static class AIName
    {
        public const string Folder = "GameMain/Configs/Nicknames";
        public const string ChineseFile = "aiNames.json";
        public const string EnglishFile = "aiNamesEn.json";

        public static readonly string[] aiNames = Read(ChineseFile);
        public static readonly string[] aiNamesEn = Read(EnglishFile);

        static string[] Read(string file)
        {
            var path = AssetFolder.Locate(Path.Combine(Folder, file));
            if (path == null)
            {
                Global.Ins.Log.Error($"Bot nickname table {Folder}/{file} not found");
                return [];
            }
            try
            {
                var names = JsonSerializer.Deserialize<string[]>(File.ReadAllText(path)) ?? [];
                return names.Where(n => !string.IsNullOrEmpty(n)).ToArray();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
            {
                Global.Ins.Log.Error($"Bot nickname table {path} could not be read ({ex.Message})");
                return [];
            }
        }
    }
}
