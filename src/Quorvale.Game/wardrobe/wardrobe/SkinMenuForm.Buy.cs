/*
 * Sells the item selected in the wardrobe. BindSelection ties the selection to a WardrobePurchase
 * whose delegates look up ownership, price and grant when called, so the sale stays with that item
 * even if the player moves to another tab. buy turns away what cannot be sold or paid for and
 * opens the confirm dialog, whose confirm action runs ConfirmPurchase to check again, charge,
 * grant and save. BindSelection and RedrawAfterGrant also serve the rewarded-video path, which
 * grants without charging.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

// Buying the selected item after a confirm, checked again when confirmed: the balance may have changed,
// or the item been got elsewhere, while the dialog stood open.
public sealed partial class SkinMenuForm
{
    /// <summary>The sale the confirm dialog stands for, if one is open.</summary>
    public WardrobePurchase? PendingPurchase { get; private set; }

    public void buy()
    {
        if (BindSelection() is not { } item) return;
        var d = UserData.data;
        bool suit = item.Type == WardrobeKind.CommonType && item.PropName == CommonItem.Suit;
        // Suits are weighed against diamonds whatever their getMethod; other items must be coin or
        // diamond goods and are weighed against their own balance.
        if (suit)
        {
            if (item.Character == LookIds.Monster) return; // not for sale
            if (d.diamond < item.Row.price) { OpenShopForDiamonds(sound: false); return; }
        }
        else if (item.Row.getMethod is not (SkinGetMethod.Coin or SkinGetMethod.Diamond)) return;
        else if (item.Balance(d) < item.Row.price) { ReportShortfall(item); return; }
        PendingPurchase = item;
        OpenConfrim(item.Row, _ => ConfirmPurchase(item));
    }

    void ReportShortfall(WardrobePurchase item)
    {
        if (item.ForDiamonds) OpenShopForDiamonds(sound: true);
        else
        {
            Toast("Coin.NotEnough");
            PlayUISound(CoinDiamondNotEnoughSoundId);
        }
    }

    void OpenShopForDiamonds(bool sound)
    {
        UI?.OpenUIForm(UIFormId.UIShopPanel);
        Toast("Diamond.NotEnough");
        if (sound) PlayUISound(CoinDiamondNotEnoughSoundId);
    }

    /// <summary>The purchase step: charges, grants, re-selects, saves and reports, unless the item is owned by now or the balance is short.</summary>
    public void ConfirmPurchase(WardrobePurchase item)
    {
        // Clears the field only if it still holds this sale, so the entry of a later sale
        // survives.
        if (PendingPurchase == item) PendingPurchase = null;
        var d = UserData.data;
        if (item.IsOwned())
        {
            Log.Info($"Wardrobe: {item.PropName} {item.Id} of character {item.Character} is owned already; nothing charged");
            RedrawAfterGrant(item);
            return;
        }
        // The lower price counts. If a suit was bound at 500 and now prices at 300, 300 is
        // charged; had it risen, the price shown in the dialog would hold. Parts and props read
        // the same row twice, so nothing changes for them.
        int price = Math.Min(item.CurrentPrice(), item.Row.price);
        if (!item.Charge(d, price))
        {
            ReportShortfall(item);
            return;
        }
        // The grant comes before the redraw, which reads the owned flags, and before the save, so
        // that one save holds both the charge and the item.
        item.Grant();
        RedrawAfterGrant(item);
        UserData.save();
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        PlayUISound(GetSkinSoundId);
        PlayBuySuccess();
        updateTopBarText();
        if (item.LogName != null)
            new PurchaseReport(Constant.Log.Props, item.LogName, item.ContentId, 1, item.ForDiamonds ? Constant.Log.Diamond : Constant.Log.Coin, price).Send();
    }

    /// <summary>Shows the granted item as owned, when the list on screen is still the one it was got from.</summary>
    void RedrawAfterGrant(WardrobePurchase item)
    {
        // After a move to another tab or character nothing is re-selected: a hat granted while the
        // faces are listed must not change the preview.
        if (!Alive(this) || item.Character != selectCharacterId || item.Type != type) return;
        if (item.Type == WardrobeKind.CommonType)
        {
            if (item.PropName == commonPropName) onSelectCommon(item.PropName, item.Id);
            return;
        }
        SelectPart(item.Type, item.Id);
    }

    void PlayBuySuccess()
    {
        animateBuySuccess.LocalScale = Vector3.One;
        for (int i = 0; i < Math.Min(2, animateBuySuccess.ChildCount); i++) animateBuySuccess.GetChild(i).GameObject.SetActive(true);
        Invoke(nameof(PlayBuySuccess), ResetBuyEffect, BuySuccessSeconds);
    }

    public const float BuySuccessSeconds = 1.2f;

    /// <summary>The purchase effect put away: shrunk to nothing, both parts hidden.</summary>
    void ResetBuyEffect()
    {
        animateBuySuccess.LocalScale = Vector3.Zero;
        for (int i = 0; i < Math.Min(2, animateBuySuccess.ChildCount); i++) animateBuySuccess.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The item the current tab has selected, bound with everything a sale or a free grant needs.</summary>
    public WardrobePurchase? BindSelection()
    {
        int character = selectCharacterId;
        var d = UserData.data;
        // Takes in the part kinds by range, so their constants must stay contiguous. The character
        // tab matches neither branch and yields null, which makes buy do nothing.
        if (type is >= WardrobeKind.SkinType and <= WardrobeKind.MotionType)
        {
            if (WardrobeKind.Of(type, character) is not { } kind) return null;
            int id = kind.Selected(this);
            if (kind.Row(id) is not { } row) return null;
            // A null name makes ConfirmPurchase send no report; among skins, only the dinosaur's
            // are reported.
            string? log = type == WardrobeKind.SkinType && character != LookIds.Dino ? null : kind.LogName;
            return new WardrobePurchase(row, character, type, kind.Category, id, () => kind.IsOwned(UserData.data, id),
                () => kind.Grant(UserData.data, id), () => row.price, log, Number(id));
        }
        if (type != WardrobeKind.CommonType) return null;
        int selected = GetCommonSelectId();
        if (commonPropName == CommonItem.Suit) return BindSuit(character, selected);
        // The selected index is both the row's position and the flag's position; -1 or an index
        // past the rows binds nothing.
        if (CommonItem.GetSkinItemData(commonPropName, character) is not { } data || selected < 0 || selected >= data.SkinInfos.Count) return null;
        // The profile's own list, so setting a flag in it changes the profile directly.
        var list = data.myList;
        var propRow = data.SkinInfos[selected];
        return new WardrobePurchase(propRow, character, type, commonPropName, selected, () => WardrobeOrder.IsOwned(list, selected),
            () => WardrobeKind.SetFlag(list, selected), () => propRow.price, commonPropName, Number(selected));
    }

    static WardrobePurchase? BindSuit(int character, int id)
    {
        if (CommonItem.GetSuitSkinInfo(character, id) is not { } row) return null;
        // Looked up anew on each call, because the suit's price may change while the dialog is
        // open. A price of 0 is read as owned, so a suit that can no longer be found also counts
        // as owned and is not charged.
        Func<int> price = () => CommonItem.GetSuitSkinInfo(character, id)?.price ?? 0;
        if (character == LookIds.Dino)
        {
            var suit = CommonConfigs.GetCharacter0Suits()[id];
            // Skin 5 without a face gives "5,-1".
            string content = Number(suit.Skin?.id ?? -1) + "," + Number(suit.Face?.id ?? -1);
            return new WardrobePurchase(row, character, WardrobeKind.CommonType, CommonItem.Suit, id, () => price() == 0, () =>
            {
                // Fetches the profile when the grant runs, not when the suit was bound; a part the
                // suit lacks leaves that part's list alone.
                var d = UserData.data;
                if (suit.Skin != null) WardrobeKind.SetFlag(d.mySkinList, suit.Skin.id);
                if (suit.Face != null) WardrobeKind.SetFlag(d.myFaceList, suit.Face.id);
            }, price, Constant.Log.SUIT_0, content);
        }
        if (character == LookIds.Boy)
        {
            var suit = CommonConfigs.GetCharacter1Suits()[id];
            return new WardrobePurchase(row, character, WardrobeKind.CommonType, CommonItem.Suit, id, () => price() == 0, () =>
            {
                var d = UserData.data;
                foreach (var (part, flags) in new[] { (suit.Hat, d.myHat1List), (suit.Shirt, d.myShirt1List), (suit.Trouser, d.myTrouser1List), (suit.Shoe, d.myShoe1List) })
                    if (part != null) WardrobeKind.SetFlag(flags, part.id);
            }, price, null, Number(id));
        }
        // The monster's suits are shown, never sold.
        return new WardrobePurchase(row, character, WardrobeKind.CommonType, CommonItem.Suit, id, () => true, () => { }, () => 0, null, Number(id));
    }
}
