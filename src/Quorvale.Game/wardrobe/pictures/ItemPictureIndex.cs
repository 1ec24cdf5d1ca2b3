namespace Quorvale;

/// <summary>
/// Every item picture of a catalogue by its name: one per row of each of the catalogue's lists, and one per
/// suit of the boy. Built from a catalogue as loaded; each entry keeps the row's rarity.
/// </summary>
public sealed class ItemPictureIndex
{
    /// <summary>The catalogue's lists: field name, wardrobe category, character.</summary>
    public static readonly (string List, string Category, int Character, Func<SkinConfigs, List<SkinInfo>> Rows)[] Lists =
    [
        ("skinList", "skin", LookIds.Dino, c => c.skinList), ("skin1List", "skin", LookIds.Boy, c => c.skin1List),
        ("skin2List", "skin", LookIds.Monster, c => c.skin2List),
        ("faceList", "face", LookIds.Dino, c => c.faceList), ("face2List", "face", LookIds.Monster, c => c.face2List),
        ("hatList", "hat", LookIds.Dino, c => c.hatList), ("hat1List", "hat", LookIds.Boy, c => c.hat1List),
        ("hat2List", "hat", LookIds.Monster, c => c.hat2List),
        ("glassesList", "glasses", LookIds.Dino, c => c.glassesList), ("glasses2List", "glasses", LookIds.Monster, c => c.glasses2List),
        ("motionList", "motion", LookIds.Dino, c => c.motionList), ("motion1List", "motion", LookIds.Boy, c => c.motion1List),
        ("motion2List", "motion", LookIds.Monster, c => c.motion2List),
        ("characterList", "character", LookIds.Dino, c => c.characterList),
        ("shirt1List", "shirt", LookIds.Boy, c => c.shirt1List), ("trouser1List", "trouser", LookIds.Boy, c => c.trouser1List),
        ("shoe1List", "shoe", LookIds.Boy, c => c.shoe1List),
        ("tail2List", "tail", LookIds.Monster, c => c.tail2List), ("part2List", "part", LookIds.Monster, c => c.part2List),
        ("glove2List", "glove", LookIds.Monster, c => c.glove2List),
        ("avatarList", "avatar", LookIds.Dino, c => c.avatarList), ("avatarBorderList", "avatarBorder", LookIds.Dino, c => c.avatarBorderList),
        ("bgList", "bg", LookIds.Dino, c => c.bgList),
    ];

    /// <summary>The boy's suits sell as legends (their synthetic catalogue row's rarity).</summary>
    const int BoySuitRarity = 3;

    readonly Dictionary<string, (ItemPictureKey Key, int Rarity)> _byName = new(StringComparer.Ordinal);

    public ItemPictureIndex(SkinConfigs catalogue)
    {
        Catalogue = catalogue;
        foreach (var (_, category, character, rows) in Lists)
        {
            var list = rows(catalogue);
            for (int id = 0; id < list.Count; id++)
                Add(CosmeticPictureNames.Of(category, id, character), new ItemPictureKey(category, character, id), list[id].rare);
        }
        // The boy's suits have pictures of their own; the dinosaur's show their skin's.
        var boySuits = CommonConfigs.GetCharacter1Suits();
        for (int id = 0; id < boySuits.Count; id++)
            Add(CosmeticPictureNames.Suit(id, LookIds.Boy), new ItemPictureKey("suit", LookIds.Boy, id), BoySuitRarity);
    }

    /// <summary>The catalogue the index was built from.</summary>
    public SkinConfigs Catalogue { get; }
    public int Count => _byName.Count;
    public IEnumerable<string> Names => _byName.Keys;

    public bool TryGet(string name, out ItemPictureKey key, out int rarity)
    {
        bool found = _byName.TryGetValue(name, out var entry);
        (key, rarity) = entry;
        return found;
    }

    void Add(string name, ItemPictureKey key, int rarity) => _byName.TryAdd(name, (key, Math.Clamp(rarity, 0, RewardCosmetic.MaxRarity)));
}
