namespace Quorvale;

/// <summary>
/// The key shop's rows in shelf order: every dinosaur hat and the glasses that only the treasure wheel gives,
/// and one dinosaur suit. A row is (character, kind of <see cref="ItemCampaignSell"/>, item id; a suit by its skin).
/// </summary>
public static class KeyShopRows
{
    public static readonly (int CharacterId, int SkinType, int SkinId)[] All =
    [
        (LookIds.Dino, ItemCampaignSell.HatType, 2),
        (LookIds.Dino, ItemCampaignSell.HatType, 22),
        (LookIds.Dino, ItemCampaignSell.HatType, 42),
        (LookIds.Dino, ItemCampaignSell.HatType, 62),
        (LookIds.Dino, ItemCampaignSell.HatType, 82),
        (LookIds.Dino, ItemCampaignSell.HatType, 102),
        (LookIds.Dino, ItemCampaignSell.HatType, 122),
        (LookIds.Dino, ItemCampaignSell.HatType, 142),
        (LookIds.Dino, ItemCampaignSell.GlassesType, 16),
        (LookIds.Dino, ItemCampaignSell.SuitType, 42),
    ];
}
