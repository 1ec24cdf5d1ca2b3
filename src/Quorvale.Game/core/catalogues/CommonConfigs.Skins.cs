using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The catalogues the whole game reads: cosmetics, the chip exchange, tasks, the stage table and the suits.
/// Start-up sets the three file catalogues once; until then they are empty, never null.
/// </summary>
public static partial class CommonConfigs
{
    static CatalogueState C => GameWorld.Current.Catalogues;

    public static SkinConfigs skinConfigs { get => C.skinConfigs; set => C.skinConfigs = value; }
    public static SkinConfigs skinChipConfigs { get => C.skinChipConfigs; set => C.skinChipConfigs = value; }
    public static TaskConfigs taskConfigs { get => C.taskConfigs; set => C.taskConfigs = value; }
    public static SkinDicts skinDicts { get => C.skinDicts; set => C.skinDicts = value; }

    /// <summary>Hats of character 0 that lower the collision capsule and ground checker when worn.</summary>
    public static readonly int[] hatNoRunAnimIds = [123, 124, 125, 126];

    public static void InitSkinDicts() => skinDicts = SkinDicts.Build(skinConfigs);

    /// <summary>Parses "skin.json" text and installs it with its rarity maps; a broken text is logged and leaves the catalogue as it was.</summary>
    public static bool LoadSkinConfigs(string? text, ILog log)
    {
        if (!Read(text, "skin.json", log, out SkinConfigs? parsed)) return false;
        skinConfigs = parsed!;
        InitSkinDicts();
        C.Character0Suits = null;
        C.Character1Suits = null;
        return true;
    }

    public static bool LoadSkinChipConfigs(string? text, ILog log)
    {
        if (!Read(text, "skinChip.json", log, out SkinConfigs? parsed)) return false;
        skinChipConfigs = parsed!;
        return true;
    }

    public static bool LoadTaskConfigs(string? text, ILog log)
    {
        if (!Read(text, "task.json", log, out TaskConfigs? parsed)) return false;
        taskConfigs = parsed!;
        return true;
    }

    static bool Read<T>(string? text, string file, ILog log, out T? parsed) where T : class
    {
        if (GameJson.TryRead(text, out parsed, out var error)) return true;
        log.Error($"Catalogue {file} could not be read ({error}); keeping the previous catalogue");
        return false;
    }

    public static string GetSkinLevelNameByRare(int rare) => GameLocalization.Current.GetString(rare switch
    {
        1 => "SkinLevel.Rare",
        2 => "SkinLevel.Epic",
        3 => "SkinLevel.Legend",
        4 => "SkinLevel.DianCang",
        _ => "SkinLevel.Normal",
    });

    public static List<Character0Suit> GetCharacter0Suits() => C.Character0Suits ??=
    [
        new(26, 38), new(27, 40), new(28, 34), new(29, 44), new(30, 48), new(31, 45), new(32, 46), new(33, 47), new(34, 39),
        new(35, 53), new(36, 54), new(37, 55), new(38, 56), new(39, 57), new(40, 58), new(41, 59), new(42, 76),
    ];

    public static List<Character1Suit> GetCharacter1Suits() => C.Character1Suits ??=
    [
        new(7, 17, 13, -1), new(8, 18, 14, -1), new(9, 19, 15, -1), new(10, 20, 16, -1), new(11, 21, 11, 3),
    ];

    static readonly int[] Character0SuitFaces =
    [
        0, 1, 2, 4, 5, 6, 8, 9, 10, 20, 23, 24, 25, 17, 26, 28, 30, 11, 29, 18, 33, 16,
        35, 14, 15, 35, 38, 40, 34, 44, 48, 45, 46, 47, 39, 53, 54, 55, 56, 57, 58, 59, 76,
    ];

    /// <summary>A new map from body id to the face that belongs with it.</summary>
    public static Dictionary<int, int> GetSuitDictionary(int characterId)
    {
        var map = new Dictionary<int, int>();
        if (characterId == 0)
            for (int body = 0; body < Character0SuitFaces.Length; body++) map[body] = Character0SuitFaces[body];
        else if (characterId == 1)
            for (int body = 0; body < 3; body++) map[body] = 0;
        return map;
    }

    /// <summary>The first item of the list with that id, or null.</summary>
    public static SkinInfo? FindById(List<SkinInfo> list, int id) => list.Find(i => i.id == id);
}
