/*
 * Shows one wardrobe item or suit and reports clicks to the form, which holds the selection. init
 * stores the identity and looks up the category's data, then updateInfo branches: ShowProp reads
 * ownership from that data, while ShowSuit works it out from the suit's parts on each refresh.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A cell of every other category: suits, the boy's clothes, the monster's tail, back part and gloves,
/// avatars, avatar borders and backgrounds. A suit is priced from its parts and never owned by a flag.
/// </summary>
public sealed partial class CommonItem : WardrobeCell
{
    public string propName = "";
    /// <summary>
    /// Looked up once in init; null when the category doesn't belong to the character, and ShowProp
    /// then treats the item as neither worn nor owned.
    /// </summary>
    public SkinItemData? skinItemData;
    /// <summary>True until the cell's first refresh has ended.</summary>
    public bool firstUpdateInfo = true;

    public bool isSuit() => propName == Suit;

    public void init(int itemId, SkinMenuForm form, string category, int character)
    {
        id = itemId;
        skinScene = form;
        propName = category;
        characterId = character;
        skinItemData = GetSkinItemData(category, character);
        ShowPicture(PictureName());
        updateInfo();
    }

    string PictureName() =>
        isSuit() ? CosmeticPictureNames.Suit(id, characterId) : CosmeticPictureNames.Of(propName, id, characterId);

    public override void updateInfo()
    {
        if (isSuit()) ShowSuit();
        else ShowProp();
        // Cleared last, because ShowSuit still reads it during the first refresh.
        firstUpdateInfo = false;
    }

    void ShowProp()
    {
        var data = skinItemData;
        var row = data == null ? null : RowOf(data.SkinInfos, id);
        ShowRarity(row);
        if (propName is "avatarBorder" or "bg") ShowName(row?.name);
        ShowState(data?.myId == id, data != null && WardrobeOrder.IsOwned(data.myList, id), row,
            code => SourceIn(code, SkinGetMethod.SignIn, SkinGetMethod.DiamondIndiana, SkinGetMethod.BlindBox));
        tagSelected.SetActive(skinScene != null && skinScene.GetCommonSelectId() == id);
        reddot.SetActive(skinScene != null && data != null && data.myRedDotList.Contains(id));
    }

    void ShowSuit()
    {
        var row = GetSuitSkinInfo(characterId, id);
        ShowRarity(row);
        reddot.SetActive(false);
        tagSelected.SetActive(false);
        // A monster suit stops here with only its rarity set: no name, lock, price or selection.
        if (characterId == LookIds.Monster || row == null) return;
        if (characterId == LookIds.Dino) ShowName(row.name);
        // The price sums the parts still missing, so 0 means nothing is left to buy. Parts at 30
        // and 50 with the first owned give 50, and the suit shows locked.
        if (row.price == 0)
        {
            bool worn = WearsSuit(characterId, id);
            (worn ? tagUsing : tagOwned).SetActive(true);
            // Only the first refresh hands the worn suit to the form, so later ones leave the
            // player's choice alone. It comes before the selection tag below, which asks the form.
            if (worn && firstUpdateInfo && skinScene != null) skinScene.SetSuitSelection(characterId, id);
        }
        else
        {
            lockbg.SetActive(true);
            if (row.getMethod == SkinGetMethod.DiamondIndiana) txtGetMethod.Text = FormTexts.GetString(Context, "SkinMenu.GetMethodDiamondIndiana");
            else
            {
                iconDiamond.SetActive(true);
                txtPrice.GameObject.SetActive(true);
                txtPrice.Text = row.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        tagSelected.SetActive(skinScene != null && skinScene.GetCommonSelectId() == id);
    }

    public override void select()
    {
        PlayClick();
        if (skinScene == null) return;
        skinScene.onSelectCommon(propName, id);
        // Suits carry no red dot of their own, so there is nothing to clear.
        if (!isSuit()) ClearRedDot(skinItemData?.myRedDotList);
    }
}
