/*
 * Previews a chosen common prop or suit and offers the action that fits it. onSelectCommon sends
 * suits to SelectSuit, which dresses the character's model part by part, and other names to
 * SelectProp, which either shows a picture or dresses the model. Both record the row and the
 * selected id that the action buttons work from, redraw the cells, and choose between the in-use
 * tag, the use button and a way to obtain the item.
 */
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

// Selecting a common prop or a suit: the preview, the picture props, and the action area for them.
public sealed partial class SkinMenuForm
{
    public const float BgPreviewScale = 0.25f, BgPreviewWidth = 500, PropPreviewSize = 360;

    public void onSelectCommon(string name, int id)
    {
        var data = CommonItem.GetSkinItemData(name, selectCharacterId);
        if (name == CommonItem.Suit) SelectSuit(id);
        else SelectProp(name, id, data);
    }

    void SelectSuit(int id)
    {
        // Hidden before the early returns, so a monster's suit or an unknown id leaves no action
        // button behind.
        HideActions();
        // checkTabSuit sends -1 for the monster when the tab opens, so the notice comes only with
        // a suit picked from the list.
        if (id != -1 && selectCharacterId == LookIds.Monster) ShowComingSoon();
        selectSkinInfo = CommonItem.GetSuitSkinInfo(selectCharacterId, id);
        if (selectCharacterId == LookIds.Monster || selectSkinInfo == null) return;
        if (selectCharacterId == LookIds.Boy)
        {
            var suit = CommonConfigs.GetCharacter1Suits()[selectSkinInfo.id];
            // Parts the suit lacks keep what the model already shows.
            if (suit.Hat != null) Character1Skin.SetHat(suit.Hat.id);
            if (suit.Shirt != null) Character1Skin.SetShirt(suit.Shirt.id);
            if (suit.Trouser != null) Character1Skin.SetTrouser(suit.Trouser.id);
            if (suit.Shoe != null) Character1Skin.SetShoe(suit.Shoe.id);
            selectSuit1Id = id;
        }
        else
        {
            var suit = CommonConfigs.GetCharacter0Suits()[selectSkinInfo.id];
            if (suit.Skin != null) playerSkin.SetSkin(suit.Skin.id);
            if (suit.Face != null) playerSkin.SetFace(suit.Face.id);
            selectSuit0Id = id;
        }
        // Tested in order: worn, then price 0, which stands for owned, then suits from the
        // treasure; the rest are sold for diamonds.
        if (CommonItem.WearsSuit(selectCharacterId, id)) tagUsing.SetActive(true);
        else if (selectSkinInfo.price == 0) btnUse.SetActive(true);
        else if (selectSkinInfo.getMethod == SkinGetMethod.DiamondIndiana)
        {
            txtGetMethod.Text = GetString("SkinMenu.GetMethodDiamondIndiana");
            btnGetMethod.SetActive(true);
        }
        else
        {
            txtPriceDiamond.Text = Number(selectSkinInfo.price);
            btnDiamondBuy.SetActive(true);
        }
        RedrawCells(WardrobeKind.CommonType);
        ResetRotation();
    }

    void SelectProp(string name, int id, SkinItemData? data)
    {
        // A prop with nothing worn comes in as -1 and stops here, with selectSkinInfo and the
        // preview unchanged.
        if (id < 0 || data == null || id >= data.SkinInfos.Count)
        {
            HideActions();
            return;
        }
        var info = data.SkinInfos[id];
        selectSkinInfo = info;
        if (CommonItem.selfDressUpProp.Contains(name)) ShowPropPicture(name, id);
        else DressProp(name, id);
        RedrawCells(WardrobeKind.CommonType);
        ShowDescription(info);
        HideActions();
        if (data.myId == id) tagUsing.SetActive(true);
        else if (WardrobeOrder.IsOwned(data.myList, id)) btnUse.SetActive(true);
        else ShowObtain(info, namesBlindBoxAndGroup: true);
        ResetRotation();
    }

    void ShowPropPicture(string name, int id)
    {
        if (name == "bg") SetBg.SetBgImage(id, imageSkin);
        else ItemPictures.Of(Context).Show(imageSkin, CosmeticPictureNames.Of(name, id, selectCharacterId), null);
        // Our pictures are drawn at their own sizes: shown at a fixed size, a backdrop at its proportions.
        var size = imageSkin.Texture is { } t && name == "bg" ? new Vector2(BgPreviewWidth, BgPreviewWidth * t.Height / Math.Max(1, t.Width)) : new Vector2(PropPreviewSize);
        // A 1000 by 2000 backdrop becomes 500 by 1000, since 500 * 2000 / 1000 = 1000; other
        // pictures, or a backdrop without a texture, get 360 by 360.
        Engine.UI.UIObjects.RectOf(imageSkin.GameObject).SizeDelta = size;
        switch (name)
        {
            case "avatar": selectAvatarId = id; break;
            case "avatarBorder": selectAvatarBorderId = id; break;
            case "bg": selectBgId = id; break;
            case "emoji": selectEmojiId = id; break;
        }
    }

    void DressProp(string name, int id)
    {
        // These props each belong to one character; a pair that is not listed changes neither the
        // selection nor the model.
        switch (name, selectCharacterId)
        {
            case ("shoe", LookIds.Boy): selectShoe1Id = id; Character1Skin.SetShoe(id); break;
            case ("shirt", LookIds.Boy): selectShirt1Id = id; Character1Skin.SetShirt(id); break;
            case ("trouser", LookIds.Boy): selectTrouser1Id = id; Character1Skin.SetTrouser(id); break;
            case ("tail", LookIds.Monster): selectTail2Id = id; Character2Skin.SetTail(id); break;
            case ("glove", LookIds.Monster): selectGlove2Id = id; Character2Skin.SetGlove(id); break;
            case ("part", LookIds.Monster): selectPart2Id = id; Character2Skin.SetPart(id); break;
        }
    }
}
