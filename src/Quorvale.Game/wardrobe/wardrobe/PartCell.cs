namespace Quorvale;

/// <summary>
/// A cell of one part kind (skin, hat, face, glasses, motion) of a character: its row, worn id, owned flags,
/// selected id and red dots come from the kind's table; on the chip page the row is the chip catalogue's.
/// </summary>
public abstract class PartCell : WardrobeCell
{
    protected abstract int Type { get; }
    /// <summary>The source codes whose text the cell shows.</summary>
    protected abstract bool NamesSource(int getMethod);
    /// <summary>The row's name shown on the cell, or null for none.</summary>
    protected virtual string? NameOf(SkinInfo? row) => row?.name;
    protected virtual bool ShowsChipPrice => true;
    protected virtual string? FixedSourceText(int getMethod) => null;
    /// <summary>The chip catalogue's list of this kind, for cells on the chip page.</summary>
    protected virtual List<SkinInfo>? ChipRows(SkinConfigs chip) => null;
    protected abstract void HandTo(SkinMenuForm form);
    protected virtual void HandTo(ISkinChipPage page) { }

    protected WardrobeKind? Kind => WardrobeKind.Of(Type, characterId);

    /// <summary>What a kind sets up on its own before the first drawing of a wardrobe cell.</summary>
    protected virtual void Prepare(int character) { }

    /// <summary>A wardrobe cell of item <paramref name="itemId"/> of the character.</summary>
    public void init(int itemId, SkinMenuForm form, int character)
    {
        id = itemId;
        skinScene = form;
        characterId = character;
        Prepare(character);
        if (Kind is { } kind) ShowPicture(CosmeticPictureNames.Of(kind.Category, id, character));
        updateInfo();
    }

    /// <summary>A chip-page cell: the dinosaur's item, priced from the chip catalogue.</summary>
    public void init(int itemId, ISkinChipPage page)
    {
        id = itemId;
        cpSkinChip = page;
        characterId = LookIds.Dino;
        if (Kind is { } kind) ShowPicture(CosmeticPictureNames.Of(kind.Category, id, LookIds.Dino));
        updateInfo();
    }

    public override void updateInfo()
    {
        var data = UserData.data;
        var kind = Kind;
        var row = skinScene == null && cpSkinChip != null
            ? ChipRows(CommonConfigs.skinChipConfigs)?.Find(r => r.id == id)
            : kind?.Row(id);
        ShowRarity(row);
        ShowName(NameOf(row));
        ShowState(kind?.IsWorn(data, id) == true, kind?.IsOwned(data, id) == true, row, NamesSource, ShowsChipPrice, FixedSourceText);
        if (skinScene == null || kind == null)
        {
            tagSelected.SetActive(false);
            return;
        }
        tagSelected.SetActive(kind.Selected(skinScene) == id);
        reddot.SetActive(kind.RedDots(data).Contains(id));
    }

    public override void select()
    {
        PlayClick();
        if (skinScene == null)
        {
            if (cpSkinChip != null) HandTo(cpSkinChip);
            return;
        }
        HandTo(skinScene);
        // The kind's own list: a dot the cell showed is the one it takes away.
        if (Kind is { } kind) ClearRedDot(kind.RedDots(UserData.data));
    }
}
