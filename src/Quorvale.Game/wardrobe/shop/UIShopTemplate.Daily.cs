/*
 * Builds the first section of the shop page as a row of four cards side by side, handing the
 * labels and objects that change later to fields of the form. Daily places the row and passes each
 * builder its left edge, worked out from the widths before it. FreeGems and FreeChest share
 * TodayLeft for their counters, while Offer and Season lay out their own owned marks. Texts that
 * change at run time start empty here, and the buttons call straight into UIShop.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

// The first section: the day's offer, free diamonds, the free chest and the season hat.
public static partial class UIShopTemplate
{
    /// <summary>
    /// The four widths and three gaps fill the view exactly: 380 + 400 + 300 + 280 + 3 × 20 = 1420,
    /// which is ViewWidth, so widening one card means narrowing another. DailyHeight plus
    /// ShopCardKit.CardTop must also stay within 640, where SectionY starts the chests, which
    /// leaves CardTop at most 88.
    /// </summary>
    const float OfferWidth = 380, GemWidth = 400, ChestWidth = 300, SeasonWidth = 280, RowGap = 20, DailyHeight = 552;

    static void Daily(RectTransform content, UIShop form)
    {
        ShopCardKit.SectionTitle(content, "titleDaily", "Shop.TabDaily", 0);
        var row = content.At("offerRow", 0, ShopCardKit.CardTop, Width, DailyHeight);
        form.offerRow = row;
        Offer(row, form);
        // The left edges come out at 400, 820 and 1140, so the last card ends at 1140 + 280 =
        // 1420.
        FreeGems(row, form, OfferWidth + RowGap);
        FreeChest(row, form, OfferWidth + GemWidth + 2 * RowGap);
        Season(row, form, OfferWidth + GemWidth + ChestWidth + 3 * RowGap);
    }

    static void Offer(RectTransform row, UIShop form)
    {
        var card = row.At("btnSkinPriceOff", 0, 0, OfferWidth, DailyHeight);
        UIStyle.Card(card, Color.White, radius: 32);
        form.btnSkinPriceOff = card.GameObject;
        var ribbon = card.At("ribbon", 0, 0, OfferWidth, 64);
        UIStyle.Card(ribbon, UIPalette.Cancel, radius: 32, shadow: false);
        // Both ribbon texts keep 24 units from their edge: this one starts at 24, and the time
        // spans 170 to 356 of the 380.
        UIStyle.Label(ribbon.At("ends", 24, 0, OfferWidth / 2 - 24, 64), "Shop.OfferEnds", UIPalette.BodySize - 4, Color.White, TextAnchor.MiddleLeft).Wrap = false;
        form.txtRemainTime = UIStyle.Label(ribbon.At("txtRemainTime", OfferWidth / 2 - 20, 0, OfferWidth / 2 - 4, 64), "", UIPalette.BodySize - 2, Color.White, TextAnchor.MiddleRight, localize: false);
        form.txtRemainTime.Wrap = false;

        var faceBg = card.CreateChild("skinFaceBg", UIObjects.Top, new Vector2(0, -84), new Vector2(230, 230)).Add<Image>();
        faceBg.Color = UIPalette.Secondary.WithAlpha(0.35f);
        // Half of 230, which rounds the square into a circle.
        faceBg.CornerRadius = 115;
        form.skinFaceBg = faceBg.GameObject;
        form.iconSkin = card.CreateChild("iconSkin", UIObjects.Top, new Vector2(0, -80), new Vector2(240, 240)).Add<Image>();
        form.txtSkinName = UIStyle.Label(card.At("txtSkinName", 16, 330, OfferWidth - 32, 56), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.txtSkinName.ShrinkToFit = true;
        form.txtSkinName.Wrap = false;
        form.txtSkinPriceOrigin = UIStyle.Label(card.At("txtSkinPriceOrigin", 16, 382, OfferWidth - 32, 40), "", UIPalette.BodySize - 4, UIPalette.Dark.WithAlpha(0.55f), TextAnchor.MiddleCenter, localize: false);
        // The strike is placed at 402, the middle of the old price's line (382 + 40 / 2). Its
        // width stays 90 whatever the length of the price.
        var strike = card.CreateChild("strike", UIObjects.Top, new Vector2(0, -402), new Vector2(90, 4)).Add<Image>();
        strike.Color = UIPalette.Cancel;
        ShopCardKit.PriceButton(card, OfferWidth, DailyHeight, ShopIcons.Diamond, "", form.buySkinPriceOff, out form.txtSkinPrice);

        // Starts at 78, clear of the ribbon that ends at 64. Nothing here hides the tag; the form
        // reaches it through tagSkinOwned.
        var owned = card.At("tagSkinOwned", OfferWidth - 170, 78, 150, 56);
        UIStyle.Card(owned, UIPalette.GoodNews, radius: 28, shadow: false);
        UIStyle.Label(owned.CreateChild("Text").Stretch(), "Shop.Owned", UIPalette.BodySize - 4, Color.White, TextAnchor.MiddleCenter).Wrap = false;
        form.tagSkinOwned = owned.GameObject;
    }

    static void FreeGems(RectTransform row, UIShop form, float x)
    {
        var card = ShopCardKit.Card(row, "freeGem", x, 0, GemWidth, DailyHeight, ShopPictures.DiamondHeap, "Shop.FreeDiamond", out _, out _, UIPalette.Secondary);
        var countdown = card.CreateChild("freeGemTimeBg", UIObjects.Top, new Vector2(0, -214), new Vector2(150, 48));
        form.freeGemTime = UIStyle.Label(countdown, "", UIPalette.BodySize - 2, Color.White, TextAnchor.MiddleCenter, localize: false);
        TodayLeft(card, GemWidth, out form.adDiamondRemain);
        var more = ShopCardKit.Note(card, "btnMoreFree", 386, GemWidth, "Shop.MoreFreeDiamonds", localize: true, UIPalette.Secondary.Darker(0.25f));
        // The note is plain text, so it must catch presses itself for the Button added to it to be
        // clicked.
        more.RaycastTarget = true;
        more.GameObject.AddComponent<Button>().OnClick.AddListener(form.OpenFreeGemPanel);
        ShopCardKit.VideoButton(card, GemWidth, DailyHeight, form.GetFreeGem);
    }

    static void FreeChest(RectTransform row, UIShop form, float x)
    {
        var card = ShopCardKit.Card(row, "freeChest", x, 0, ChestWidth, DailyHeight, ShopPictures.SmallChest, "Shop.FreeChest", out _, out _);
        TodayLeft(card, ChestWidth, out form.adChestdRemain);
        ShopCardKit.VideoButton(card, ChestWidth, DailyHeight, form.GetFreeChest);
    }

    static void Season(RectTransform row, UIShop form, float x)
    {
        // No picture is passed; the icon is kept in seasonRewardIcon so that one can be set later.
        var card = ShopCardKit.Card(row, "seasonReward", x, 0, SeasonWidth, DailyHeight, null, "Shop.SeasonReward", out var icon, out _, UIPalette.RarityLegend);
        form.seasonRewardIcon = icon;
        form.seasonReward = card.GameObject;
        form.currentSeasonRankName = ShopCardKit.Note(card, "currentSeasonRankName", 348, SeasonWidth, "", localize: false);
        var claim = ShopCardKit.PriceButton(card, SeasonWidth, DailyHeight, ShopIcons.Coin, "", form.SeasonRewardBtnClick, out var caption);
        // A claim shows no price, so the currency icon is hidden and the caption centred in its
        // place. The child is found by name: renaming "currency" in PriceButton would make this
        // throw while the shop is being built.
        claim.GameObject.Transform.Find("currency")!.GameObject.SetActive(false);
        caption.Localize = true;
        caption.SetKey("Shop.Claim");
        caption.Alignment = TextAnchor.MiddleCenter;
        UIObjects.RectOf(caption.GameObject).AnchoredPosition = Vector2.Zero;
        form.seasonRewardGet = claim.GameObject;
        // This mark and the claim button are both left active here. The form holds each in its own
        // field, so they can be switched one against the other.
        var has = card.At("seasonRewardHas", 28, DailyHeight - ShopCardKit.ButtonHeight - 28, SeasonWidth - 56, ShopCardKit.ButtonHeight);
        UIStyle.Card(has, UIPalette.GoodNews, radius: 30, shadow: false);
        UIStyle.Label(has.CreateChild("Text").Stretch(), "Shop.Owned", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter).Wrap = false;
        form.seasonRewardHas = has.GameObject;
    }

    /// <summary>"Left today" and the count beside it.</summary>
    static void TodayLeft(RectTransform card, float width, out Label count)
    {
        // The line is split 70 to 30 with a gap of 8. For the 400-wide card the inner width is
        // 368: the caption takes 257.6, and the count runs from 265.6 to 368.
        var line = card.At("todayLeft", 16, 342, width - 32, 44);
        var caption = UIStyle.Label(line.At("caption", 0, 0, (width - 32) * 0.7f, 44), "Shop.TodayLeft", UIPalette.BodySize - 4, UIPalette.Dark.WithAlpha(0.75f), TextAnchor.MiddleRight);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        count = UIStyle.Label(line.At("count", (width - 32) * 0.7f + 8, 0, (width - 32) * 0.3f - 8, 44), "", UIPalette.ButtonSize - 4, UIPalette.Backdrop, TextAnchor.MiddleLeft, localize: false);
        count.Wrap = false;
    }
}
