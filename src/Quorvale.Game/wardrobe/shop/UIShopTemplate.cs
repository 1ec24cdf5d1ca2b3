/*
 * Registers and builds the shop's object tree, then wires it to a UIShop component added to the
 * same root. Build makes the frame, tabs and scrolling page first, since the section builders need
 * the page to place their cards on. Each section starts at its entry in UIShop.SectionY, the same
 * table the form scrolls by, so cards and tabs stay in step. The builders fill the form's fields
 * as they go, and these must be set before OnOpen runs because it uses them at once.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the shop: a cream card under the currency bar, four section tabs down the left and the long
/// page on the right: the day's offer and free gifts, the two chests, five coin packs, then chips, entry
/// cards and room cards with the help buttons at the foot.
/// </summary>
public static partial class UIShopTemplate
{
    /// <summary>
    /// The view ends 40 units short of the card on both axes: 340 + 1420 = 1760 of 1800, and 110 +
    /// 730 = 840 of 880.
    /// </summary>
    const float Width = 1800, Height = 880, Top = 110, ViewX = 340, ViewWidth = 1420, ViewHeight = 730;
    /// <summary>
    /// ContentHeight must let the last section reach the top of the view: the page scrolls 3280 -
    /// 730 = 2550, just past its start at 2535. Three pack cards with gaps of 30 take 3 × 453 + 60
    /// = 1419 of the 1420 available.
    /// </summary>
    const float ContentHeight = 3280, WideCard = 690, PackCard = 453, CardHeight = 520, Gap = 30;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIShop.AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIShop>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -70), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("Title", "Shop.Title", 44, 22, 600, 76, UIPalette.TitleSize, UIPalette.Backdrop);
        // The tab order must match SectionY, because checkTabIndex uses the tab's index to look up
        // the scroll position.
        form.tabList = SocialTabs.Build(card, "tabList", 40, Top + 20, ["Shop.TabDaily", "Shop.TabChest", "Shop.TabCoin", "Shop.TabItem"], form.checkTabIndex).Transform;

        // The backing reaches 16 units past the view at each side and 10 above and below.
        var well = card.At("well", ViewX - 16, Top - 10, ViewWidth + 32, ViewHeight + 20);
        UIStyle.Card(well, UIPalette.Dark.WithAlpha(0.08f), radius: 28, shadow: false).OutlineWidth = 0;
        var content = SocialLayout.ScrollList(card, "scroll", ViewX, Top, ViewWidth, ViewHeight, out var view);
        // The height is fixed, not measured from the cards, so a taller or added row needs
        // ContentHeight and the later SectionY entries raised by hand.
        content.SizeDelta = new Vector2(0, ContentHeight);
        form.content = content;
        form.scroll = view.GetComponent<ScrollRect>();
        // Passing false restyles the tabs only when another section comes into view, not on every
        // scroll change. The handler reads form.content and form.tabList, so both are assigned
        // before it is attached.
        form.scroll!.OnValueChanged.AddListener(_ => form.switchTabBg(false));

        Daily(content, form);
        Chests(content, form);
        CoinPacks(content, form);
        Stock(content, form);
        SocialLayout.CloseButton(card, form);
    }

    static void Chests(RectTransform content, UIShop form)
    {
        float y = UIShop.SectionY[1];
        ShopCardKit.SectionTitle(content, "titleChest", "Shop.TabChest", y);
        (StockItem Item, UITexture Picture, Action Buy, Action Tips)[] chests =
        [
            (StockItem.SmallChest, ShopPictures.SmallChest, form.BuyChest, form.ShowSmallChestTips),
            (StockItem.BigChest, ShopPictures.BigChest, form.BuyChestPro, form.ShowBigChestTips),
        ];
        for (int i = 0; i < chests.Length; i++)
        {
            var (item, picture, buy, tips) = chests[i];
            // The step is 690 + 30 + 10 = 730, so the second chest spans 730 to 1420 and ends
            // flush with the view.
            var chest = ShopCardKit.Card(content, "chest" + i, i * (WideCard + Gap + 10), y + ShopCardKit.CardTop, WideCard, CardHeight, picture, item.NameKey, out _, out _,
                i == 0 ? UIPalette.Main : UIPalette.RarityEpic);
            ShopCardKit.TipButton(chest, tips);
            ShopCardKit.PriceButton(chest, WideCard, CardHeight, ShopIcons.Diamond, Number(item.Price), buy, out _);
        }
    }

    static void CoinPacks(RectTransform content, UIShop form)
    {
        float y = UIShop.SectionY[2];
        ShopCardKit.SectionTitle(content, "titleCoin", "Shop.TabCoin", y);
        // Handlers are paired with CoinPack.All by position, so both must keep the same order. A
        // list shorter than five would throw below, and entries past the fifth get no card.
        Action[] buys = [form.buyCoin80, form.buyCoin500, form.buyCoin1000, form.buyCoin2100, form.buyCoin4500];
        var icons = new Transform[buys.Length];
        for (int i = 0; i < buys.Length; i++)
        {
            var pack = CoinPack.All[i];
            // Three packs to a row: index 4 gives column 1, row 1, so x is 483 and the card sits
            // 550 below the first row.
            float x = (i % 3) * (PackCard + 30), top = y + ShopCardKit.CardTop + (i / 3) * (CardHeight + Gap);
            var cardRect = ShopCardKit.Card(content, "coin" + pack.Coins, x, top, PackCard, CardHeight, ShopPictures.CoinPile(i), "", out var icon, out var caption);
            // The caption is a number rather than a text key, so localisation is turned off before
            // it is written.
            caption.Localize = false;
            caption.Text = Number(pack.Coins);
            icons[i] = icon.Transform;
            ShopCardKit.PriceButton(cardRect, PackCard, CardHeight, ShopIcons.Diamond, Number(pack.Diamonds), buys[i], out _);
        }
        (form.coin80Icon, form.coin500Icon, form.coin1000Icon, form.coin2100Icon, form.coin4500Icon) = (icons[0], icons[1], icons[2], icons[3], icons[4]);
    }

    static void Stock(RectTransform content, UIShop form)
    {
        float y = UIShop.SectionY[3];
        ShopCardKit.SectionTitle(content, "titleItem", "Shop.TabItem", y);
        (StockItem Item, UITexture Picture, Action Buy)[] goods =
        [
            (StockItem.Chip, ShopIcons.Chip, form.BuyChip),
            (StockItem.EnterGameCard, ShopIcons.EnterGameCard, form.BuyEnterGameCard),
            (StockItem.RoomCard, ShopIcons.RoomCard, form.BuyRoomCard),
        ];
        var titles = new Label[goods.Length];
        for (int i = 0; i < goods.Length; i++)
        {
            var (item, picture, buy) = goods[i];
            var cardRect = ShopCardKit.Card(content, "stock" + item.Type, i * (PackCard + 30), y + ShopCardKit.CardTop, PackCard, CardHeight, picture, "", out _, out titles[i],
                i == 0 ? UIPalette.RarityEpic : UIPalette.Cancel);
            // The form writes these titles itself as a translated name with the amount held, so
            // they must not be treated as keys.
            titles[i].Localize = false;
            ShopCardKit.PriceButton(cardRect, PackCard, CardHeight, ShopIcons.Diamond, Number(item.Price), buy, out _);
        }
        (form.titleChip, form.titleEnterGameCard, form.titleRoomCard) = (titles[0], titles[1], titles[2]);

        // The help buttons start 550 below the top of the cards; the second begins at 470, leaving
        // 30 after the first one's 440.
        float footY = y + ShopCardKit.CardTop + CardHeight + Gap;
        content.Button("btnService", "Shop.Service", UIPalette.Secondary, 0, footY, 440).OnClick.AddListener(form.BtnServiceClick);
        content.Button("btnJoinGroup", "Shop.JoinGroup", UIPalette.Secondary, 470, footY, 440).OnClick.AddListener(form.JoinQQ);
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
