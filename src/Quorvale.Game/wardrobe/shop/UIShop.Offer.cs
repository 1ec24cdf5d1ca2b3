/*
 * Shows and sells the single discounted item of the day. checkSkinPriceOffToday turns the stored
 * value into _offer and fills the widgets, or hides them when there is none. buySkinPriceOff
 * checks ownership and balance and opens a confirm dialog, whose callback runs ConfirmSkinPriceOff
 * to charge, grant, save and report. The other methods rely on _offer, so the check has to run
 * before the button can do anything.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// The day's discounted item.
public sealed partial class UIShop
{
    /// <summary>How far the first row moves left when there is no offer, closing the gap it leaves.</summary>
    public const float NoOfferShift = 400;

    public GameObject btnSkinPriceOff = null!;
    /// <summary>The first row of the page (offer and free gifts); moved left when there is no offer.</summary>
    public RectTransform offerRow = null!;
    public Label txtRemainTime = null!, txtSkinPrice = null!, txtSkinPriceOrigin = null!, txtSkinName = null!;
    public GameObject tagSkinOwned = null!, skinFaceBg = null!;
    public Image iconSkin = null!;

    /// <summary>
    /// Null means there is no offer; buySkinPriceOff then does nothing beyond the click sound.
    /// </summary>
    DiscountOffer? _offer;

    public DiscountOffer? Offer => _offer;

    /// <summary>Read once at opening; the timer is not refreshed while the shop stays open.</summary>
    public void checkSkinPriceOffToday()
    {
        _offer = DiscountOffer.Of(UserData.data.skinPriceOffToday);
        btnSkinPriceOff.SetActive(_offer != null);
        // X is set outright, to -400 or 0, and Y is kept, so calling this again does not move the
        // row further.
        offerRow.AnchoredPosition = offerRow.AnchoredPosition with { X = _offer == null ? -NoOfferShift : 0 };
        // Without an offer the labels keep their old contents, which are not seen because the
        // button is hidden.
        if (_offer is not { } offer) return;
        txtRemainTime.Text = DiscountOffer.TimeLeftText(NetworkUtil.getTimeStamp(), GetString);
        skinFaceBg.SetActive(offer.IsFace);
        bool owned = offer.IsOwned(UserData.data);
        // The owned tag and the price exclude each other: one is shown exactly when the other is
        // hidden.
        tagSkinOwned.SetActive(owned);
        txtSkinPrice.GameObject.SetActive(!owned);
        ItemPictures.Of(Context).Show(iconSkin, offer.PictureName, ShopIcons.Diamond);
        txtSkinPrice.Text = offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The undiscounted price from the item's row, shown next to the reduced offer.Price.
        txtSkinPriceOrigin.Text = offer.Row.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtSkinName.Text = offer.Caption(GetString);
    }

    public void buySkinPriceOff()
    {
        PlayUISound(DialogKit.ClickSoundId);
        if (_offer is not { } offer) return;
        // Ownership comes before the balance, so an owner who is short of diamonds is told about
        // the item and not sent to the free-diamonds panel.
        if (offer.IsOwned(UserData.data))
        {
            ShowToastBar(GetString("Shop.HasSkin"));
            return;
        }
        if (UserData.data.diamond < offer.Price)
        {
            showFreeGemPanel();
            return;
        }
        // The callback captures the local offer, so confirming sells the item the dialog described
        // even if _offer has been replaced since.
        UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            showShadow = true,
            iconSprite = iconSkin.Texture,
            showFaceBg = offer.IsFace,
            Title = GetString("BuyConfirm.Title"),
            Message = string.Format(GetString("Shop.BuyPriceOffTips"), offer.Price, GetString(offer.KindKey)),
            ConfirmText = GetString("Confirm.Buy"),
            CancelText = GetString("Confirm.Cancel"),
            OnClickConfirm = _ => ConfirmSkinPriceOff(offer),
        });
    }

    /// <summary>The confirm: balance and ownership are checked again, since either may have changed meanwhile.</summary>
    public void ConfirmSkinPriceOff(DiscountOffer offer)
    {
        var data = UserData.data;
        if (offer.IsOwned(data))
        {
            ShowToastBar(GetString("Shop.HasSkin"));
            return;
        }
        if (data.diamond < offer.Price)
        {
            showFreeGemPanel();
            return;
        }
        data.diamond -= offer.Price;
        // Ownership is a list indexed by item id, with 1 for owned. For id 5 and a list of 3,
        // zeros are added at 3, 4 and 5, then position 5 is set to 1; without the padding the
        // assignment would throw.
        var owned = offer.ItemKind.Owned(data);
        while (owned.Count <= offer.Id) owned.Add(0);
        owned[offer.Id] = 1;
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(offer.RewardType, 1, offer.Id));
        // Comes after both the charge and the grant, so one save holds the two together.
        UserData.save();
        new PurchaseReport(PurchaseReport.ItemContentType, offer.LogName, offer.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1, PurchaseReport.DiamondCurrency, offer.Price).Send();
        // The offer is not read again after a purchase, so the tag and the price are switched here
        // by hand.
        tagSkinOwned.SetActive(true);
        txtSkinPrice.GameObject.SetActive(false);
    }
}
