/*
 * Builds the gem treasure page's objects and wires them to a CPGemTreasure component. Build adds
 * that component first, makes the two tab pills, then hands it to Wheel and Shop, which store
 * their labels, images and objects on it and bind the buttons to its handlers. Wheel lays out the
 * ring and leaves what a slot shows to SlotPrize, while Shop gives each entry of KeyShopRows.All a
 * card with its own ItemCampaignSell. The order in which objects are added to the page's lists
 * matters, because a list index stands for a slot.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the treasure wheel page: two sub-page pills; the wheel as a ring of twelve slots round a
/// square with the draw buttons beside it; the key shop as a shelf of item cards.
/// </summary>
public static class CPGemTreasureTemplate
{
    /// <summary>
    /// Neighbouring slots start Cell + Gap = 164 apart, counted from (RingX, RingY). Slot 5 is cell
    /// (3, 2), so it starts at x = 40 + 3 × 164 = 532 and y = 110 + 2 × 164 = 438.
    /// </summary>
    const float Cell = 150, Gap = 14, RingX = 40, RingY = 110;
    static readonly Color SlotNormal = Color.FromRgb(255, 255, 255), SlotLit = Color.FromRgb(255, 214, 90);

    /// <summary>Slot positions round a 4 × 4 ring, clockwise from the top-left corner.</summary>
    public static readonly (int Column, int Row)[] SlotCells =
        [(0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (0, 3), (0, 2), (0, 1)];

    public static CPGemTreasure Build(RectTransform area)
    {
        var rect = CampaignLook.Page(area, "CPGemTreasure");
        // Added before anything else is built, since the pills, the wheel and the shop all bind
        // handlers to this instance.
        var page = rect.Add<CPGemTreasure>();
        var spinTab = Pill(rect, "btnTabSpin", "UIGemTreasure.TabSpin", 40, page.checkTabSpin);
        var shopTab = Pill(rect, "btnTabShop", "UIGemTreasure.TabShop", 330, page.checkTabShop);
        // Only recolours the pills, using the two images captured from Pill. A name other than
        // TabSpinAnimation lights the shop pill.
        page.tabAnimation = name =>
        {
            bool spin = name == CPGemTreasure.TabSpinAnimation;
            spinTab.Color = spin ? UIPalette.Main : CampaignLook.ButtonOff;
            shopTab.Color = spin ? CampaignLook.ButtonOff : UIPalette.Main;
        };
        // Both sub-pages stretch over the same area, and neither is switched off here.
        page.pageSpin = rect.CreateChild("pageSpin").Stretch().GameObject;
        Wheel(UIObjects.RectOf(page.pageSpin), page);
        page.pageShop = rect.CreateChild("pageShop").Stretch().GameObject;
        Shop(UIObjects.RectOf(page.pageShop), page);
        (page.spItemBgNormal, page.spItemBgSelected) = (SlotNormal, SlotLit);
        page.effectStarDust = CampaignLook.StarDust;
        return page;
    }

    /// <summary>
    /// Returns the button's own graphic rather than the button, because the caller needs only
    /// something to recolour when the tab changes. The cast requires that graphic to be an Image.
    /// </summary>
    static Image Pill(RectTransform parent, string name, string key, float x, Action click)
    {
        var button = parent.Button(name, key, UIPalette.Main, x, 10, 270, 80);
        button.Caption().FontSize = 34;
        button.Caption().ShrinkToFit = true;
        button.OnClick.AddListener(click);
        return (Image)button.TargetGraphic!;
    }

    static void Wheel(RectTransform root, CPGemTreasure page)
    {
        // Four cells and three gaps: 4 × 150 + 3 × 14 = 642. The board adds a margin of 20 on each
        // side, hence the offsets of 20 and the extra 40.
        float side = 4 * Cell + 3 * Gap;
        var board = root.At("board", RingX - 20, RingY - 20, side + 40, side + 40);
        UIStyle.Card(board, Color.FromRgb(120, 96, 190), radius: 36);
        // Covers the inner 2 × 2 cells that the ring leaves free: it starts one step in, at (204,
        // 274), and is 314 wide, so the 200-wide key picture is centred at x = 57.
        var centre = root.At("centre", RingX + Cell + Gap, RingY + Cell + Gap, 2 * Cell + Gap, 2 * Cell + Gap);
        UIStyle.Card(centre, Color.FromRgb(92, 70, 160), radius: 30, shadow: false);
        CampaignLook.Picture(centre, "keyPicture", 57, 20, 200, RewardIcons.Row(RewardItemType.Key));
        page.txtLuckPoint = CampaignLook.Caption(centre, "txtLuckPoint", "", 10, 226, 2 * Cell + Gap - 20, 60, 28, Color.White);

        // SlotCells is indexed by slot, so it needs at least GemTreasureSlots.Count entries; a
        // longer wheel would fail here with an index out of range.
        for (int slot = 0; slot < GemTreasureSlots.Count; slot++)
        {
            var (column, row) = SlotCells[slot];
            var cell = root.At("slot" + slot, RingX + column * (Cell + Gap), RingY + row * (Cell + Gap), Cell, Cell);
            var bg = UIStyle.Card(cell, SlotNormal, radius: 26, shadow: false);
            // Added once per slot in rising order, which makes the index in spinItemBg equal to
            // the slot number.
            page.spinItemBg.Add(bg);
            SlotPrize(cell, page, slot);
        }

        // The right-hand column takes what the ring leaves of a width of 1450: x = 40 + 642 + 70 =
        // 752, and 1450 - 752 - 40 = 658 wide.
        float x = RingX + side + 70, width = 1450 - x - 40;
        root.Text("title", "UIGemTreasure.Title", x, 110, width, 80, UIPalette.TitleSize, UIPalette.Backdrop, TextAnchor.MiddleCenter).Wrap = false;
        var desc = root.Text("desc", "UIGemTreasure.Desc", x, 200, width, 170, UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter);
        desc.Wrap = true;
        DrawButton(root, "btnDrawOne", "UIGemTreasure.DrawOne", GemTreasureSlots.OnePrice, x, 420, width, UIPalette.Secondary).OnClick.AddListener(page.drawOne);
        DrawButton(root, "btnDrawFive", "UIGemTreasure.DrawFive", GemTreasureSlots.FivePrice, x, 580, width, UIPalette.Main).OnClick.AddListener(page.drawFive);
        // Placed just right of the shop pill, which ends at 330 + 270 = 600. As a child of the
        // wheel's root it shows and hides with that sub-page.
        var tips = root.At("btnTips", 640, 14, 72, 72);
        UIStyle.Card(tips, UIPalette.Secondary, radius: 36);
        UIStyle.Label(tips.CreateChild("q").Stretch(), "?", 48, Color.White, TextAnchor.MiddleCenter, localize: false);
        tips.Add<Button>().OnClick.AddListener(page.showTips);
    }

    /// <summary>
    /// Fills one slot in one of two ways: a cosmetic slot gets a picture and a hidden owned tag,
    /// and the rest get a picture with an optional amount.
    /// </summary>
    static void SlotPrize(RectTransform cell, CPGemTreasure page, int slot)
    {
        int itemSlot = GemTreasureSlots.ItemSlotIndex(slot);
        if (itemSlot >= 0)
        {
            // The first candidate stands for the whole slot in the picture, so the candidate list
            // must not be empty.
            var (_, type, candidates) = GemTreasureSlots.ItemSlots[itemSlot];
            CampaignLook.ItemPicture(cell, "icon", 10, 6, Cell - 20, CampaignLook.PictureName(type, candidates[0]), type);
            var tag = cell.At("tagOwn", 0, Cell - 44, Cell, 44);
            UIStyle.Card(tag, UIPalette.Dark.WithAlpha(0.75f), radius: 18, shadow: false).OutlineWidth = 0;
            CampaignLook.Caption(tag, "text", "UIGemTreasure.Owned", 0, 0, Cell, 44, 26, Color.White, localize: true);
            tag.GameObject.SetActive(false);
            // Only cosmetic slots reach this line, so tagOwn counts them in ring order and its
            // index is not the wheel slot number.
            page.tagOwn.Add(tag.GameObject);
            return;
        }
        // A slot that is neither a cosmetic, the key nor a chest must have an Amount, since the
        // last arm reads its type and count without a null check.
        var (texture, amount) = slot switch
        {
            GemTreasureSlots.Key => (RewardIcons.Row(RewardItemType.Key), "×1"),
            GemTreasureSlots.ProChest => (MailIcons.ChestPro, ""),
            GemTreasureSlots.NormalChest => (MailIcons.Chest, ""),
            _ => (RewardIcons.Row(GemTreasureSlots.Amount(slot)!.type), "×" + GemTreasureSlots.Amount(slot)!.count),
        };
        // Without an amount the picture moves down from 8 to 20, as no caption needs the space
        // below it.
        CampaignLook.Picture(cell, "icon", 25, amount.Length > 0 ? 8 : 20, 100, texture);
        if (amount.Length > 0) CampaignLook.Caption(cell, "count", amount, 0, Cell - 46, Cell, 40, 30, UIPalette.Dark);
    }

    /// <summary>
    /// Draws the price passed in and leaves the click handler to the caller, which adds it to the
    /// returned button.
    /// </summary>
    static Button DrawButton(RectTransform root, string name, string key, int price, float x, float y, float width, Color color)
    {
        var rect = root.At(name, x, y, width, 130);
        var image = UIStyle.Card(rect, color, radius: 30);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        CampaignLook.Caption(rect, "Text", key, 10, 8, width - 20, 60, UIPalette.ButtonSize, UIPalette.Dark, localize: true);
        // A block 200 wide centred in the button: at width 658 it starts at 229. The diamond takes
        // the first 50, and the price runs from 56 to 196.
        var cost = rect.At("cost", width / 2 - 100, 70, 200, 50);
        CampaignLook.Picture(cost, "diamond", 0, 0, 50, ShopIcons.Diamond);
        CampaignLook.Caption(cost, "price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, 0, 140, 50, 36, UIPalette.Dark);
        return button;
    }

    static void Shop(RectTransform root, CPGemTreasure page)
    {
        const float Width = 260, Height = 330, Step = 24;
        // Sized for five columns and two rows: 5 × 260 + 4 × 24 = 1396 by 2 × 330 + 24 = 684. An
        // eleventh entry would be placed below the shelf's height.
        var shelf = root.At("ShopViewTransform", 12, 110, 5 * Width + 4 * Step, 2 * Height + Step);
        page.ShopViewTransform = shelf;
        for (int i = 0; i < KeyShopRows.All.Length; i++)
        {
            var (character, kind, id) = KeyShopRows.All[i];
            // The remainder gives the column and the quotient the row: entry 7 is column 2, row 1,
            // at x = 2 × 284 = 568 and y = 354.
            var card = shelf.At("ItemCampaignSell" + i, i % 5 * (Width + Step), i / 5 * (Height + Step), Width, Height);
            UIStyle.Card(card, Color.White, radius: 28);
            var row = card.Add<ItemCampaignSell>();
            (row.characterId, row.skinType, row.skinId, row.cpGemTreasure) = (character, kind, id, page);
            RowPicture(card, character, kind, id, Width);
            row.txtBuyLimit = CampaignLook.Caption(card, "txtBuyLimit", "", 10, 196, Width - 20, 40, 28, UIPalette.Dark.WithAlpha(0.8f));
            var buy = card.At("btnBuy", 20, 244, Width - 40, 72);
            // The same image is kept on the row and used as the button's target graphic, so a
            // recolour through btnBuy changes the visible button.
            row.btnBuy = UIStyle.Card(buy, UIPalette.Main, radius: 30, shadow: false);
            CampaignLook.Picture(buy, "key", 24, 6, 60, RewardIcons.Row(RewardItemType.Key));
            row.txtPrice = CampaignLook.Caption(buy, "txtPrice", "", 90, 0, Width - 40 - 110, 72, 36, UIPalette.Dark);
            var button = buy.Add<Button>();
            button.TargetGraphic = row.btnBuy;
            button.OnClick.AddListener(row.Buy);
            (row.spBtnBuyValid, row.spBtnBuyInvalid) = (UIPalette.Main, CampaignLook.ButtonOff);
        }
    }

    /// <summary>
    /// The kind picks the reward type, with an unlisted kind treated as a skin. For a character
    /// other than Dino that type chooses just the placeholder, and the picture name is built from
    /// "shirt", the id and the character.
    /// </summary>
    static void RowPicture(RectTransform card, int character, int kind, int id, float width)
    {
        var (type, pictureId) = kind switch
        {
            ItemCampaignSell.HatType => (RewardItemType.Hat, id),
            ItemCampaignSell.GlassesType => (RewardItemType.Glasses, id),
            _ => (RewardItemType.Skin, id),
        };
        if (character == LookIds.Dino) CampaignLook.ItemPicture(card, "icon", (width - 180) / 2, 12, 180, CampaignLook.PictureName(type, pictureId), type);
        else CampaignLook.ItemPicture(card, "icon", (width - 180) / 2, 12, 180, CosmeticPictureNames.Of("shirt", id, character), type);
    }
}
