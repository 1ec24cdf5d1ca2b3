namespace Quorvale;

/// <summary>One item picture: a wardrobe category ("hat", "suit"...), the character it belongs to and the item id.</summary>
public readonly record struct ItemPictureKey(string Category, int Character, int Id)
{
    public bool IsFlat => CosmeticPictureNames.SelfDressUp.Contains(Category);

    public override string ToString() => $"{Category} {Id} of character {Character}";
}
