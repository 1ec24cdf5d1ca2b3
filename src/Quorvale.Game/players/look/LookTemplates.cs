using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The dinosaur's hats and glasses as named templates ("Prefabs/Hats/Dino_Hat" + id, "Prefabs/Glasses/Dino_Glasses"
/// + id), one per catalogue entry, generated from the id. Registered on first use in each engine.
/// </summary>
public static class LookTemplates
{
    public const string HatPrefix = "Prefabs/Hats/Dino_Hat";
    public const string GlassesPrefix = "Prefabs/Glasses/Dino_Glasses";

    public static void EnsureRegistered(TemplateRegistry templates)
    {
        var skins = CommonConfigs.skinConfigs;
        for (int id = 1; id < skins.hatList.Count; id++)
        {
            int hat = id;
            if (!templates.Has(HatPrefix + hat)) templates.Register(HatPrefix + hat, go => HatShapes.Build(go, hat));
        }
        for (int id = 1; id < skins.glassesList.Count; id++)
        {
            int glasses = id;
            if (!templates.Has(GlassesPrefix + glasses)) templates.Register(GlassesPrefix + glasses, go => GlassesShapes.Build(go, glasses));
        }
    }
}
