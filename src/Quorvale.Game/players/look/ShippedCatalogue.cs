using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// For scenes that run without start-up (the developer course, the character gallery): the shipped look
/// catalogue, and the profile's owned-flag lists grown to it as start-up grows them. Without both, every id a
/// bot draws is clamped to the default look.
/// </summary>
public static class ShippedCatalogue
{
    /// <summary>Reads the shipped catalogue when none is loaded.</summary>
    public static void EnsureLoaded(EngineContext context)
    {
        if (CommonConfigs.skinConfigs.skinList.Count > 0) return;
        var path = AssetFolder.Locate("GameMain/Configs/skin.json");
        if (path != null) CommonConfigs.LoadSkinConfigs(File.ReadAllText(path), context.Log);
        else context.Log.Warning("No shipped skin.json found; characters wear their default looks");
    }

    /// <summary>Grows the profile's owned-flag lists to the catalogue (longer lists stay), as a loaded profile is.</summary>
    public static void PadProfileLists()
    {
        foreach (var list in ProfileDefaults.Lists) list.FillTo(UserData.data, CommonConfigs.skinConfigs);
    }
}
