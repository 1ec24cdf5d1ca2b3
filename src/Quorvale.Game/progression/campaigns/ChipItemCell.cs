/*
 * Builds and runs one cell of the chip shop grid. Create lays out the card, stores the kind, item
 * id and owning page, wires the button to click, and finishes with updateInfo, which picks between
 * price and owned tag from the profile. A press only forwards the id to the page's select method
 * for that kind; nothing is bought here. Call updateInfo again after ownership changes, as the
 * cell does not watch the profile.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>A cell of the chip exchange: the item on its rarity card, its chip price, and an owned tag once it is owned.</summary>
public sealed class ChipItemCell : Component
{
    public const float Width = 260, Height = 320;

    public ChipKind kind = ChipKind.Skin;
    public int id;
    public CPSkinChip page = null!;
    public GameObject tagOwn = null!, price = null!;

    /// <summary>
    /// Exactly one of the two is shown, which matters because they occupy the same strip at the
    /// bottom of the card.
    /// </summary>
    public void updateInfo()
    {
        bool owned = kind.IsOwned(UserData.data, id);
        tagOwn.SetActive(owned);
        price.SetActive(!owned);
    }

    public void click()
    {
        switch (kind.Code)
        {
            case RewardItemType.Skin: page.onSelectSkin(id); break;
            case RewardItemType.Hat: page.onSelectHat(id); break;
            case RewardItemType.Face: page.onSelectFace(id); break;
            // Any other code counts as glasses, the same fallback as ChipKind.OfCode.
            default: page.onSelectGlasses(id); break;
        }
    }

    public static ChipItemCell Create(RectTransform parent, ChipKind kind, int id, CPSkinChip page)
    {
        var rect = parent.CreateChild(kind.Word + "_" + id.ToString(CultureInfo.InvariantCulture), UIObjects.TopLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Width, Height));
        // The centred pivot makes the scale below shrink or grow the cell around its middle
        // instead of its corner.
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.Transform.LocalScale = new System.Numerics.Vector3(CPSkinChip.Scale);
        var cell = rect.Add<ChipItemCell>();
        (cell.kind, cell.id, cell.page) = (kind, id, page);
        var main = kind.Catalogue(CommonConfigs.skinConfigs);
        // Here the id is a position in the main catalogue, while ChipRow searches the chip
        // catalogue by id. An id past the end gets rarity 0, and an item without a chip row shows
        // price 0.
        int rare = id < main.Count ? main[id].rare : 0;
        var bg = UIStyle.Card(rect, Color.White, radius: 28);
        bg.OutlineColor = ItemCard.Rarity(rare);
        bg.OutlineWidth = 6;
        CampaignLook.ItemPicture(rect, "icon", 30, 16, 200, kind.PictureName(id), kind.Code);
        var rarity = CampaignLook.Caption(rect, "rare", CommonConfigs.GetSkinLevelNameByRare(rare), 10, 212, Width - 20, 36, 26, ItemCard.Rarity(rare).Darker(0.25f));
        rarity.Localize = false;
        var cost = rect.At("price", 50, 252, Width - 100, 56);
        CampaignLook.Picture(cost, "chip", 0, 0, 56, ShopIcons.Chip);
        int chips = kind.ChipRow(id)?.price ?? 0;
        CampaignLook.Caption(cost, "txtPrice", chips.ToString(CultureInfo.InvariantCulture), 60, 0, Width - 170, 56, 36, UIPalette.Dark);
        cell.price = cost.GameObject;
        var tag = rect.At("tagOwn", 40, 256, Width - 80, 50);
        UIStyle.Card(tag, UIPalette.GoodNews, radius: 25, shadow: false);
        CampaignLook.Caption(tag, "text", "UIGemTreasure.Owned", 0, 0, Width - 80, 50, 28, Color.White, localize: true);
        cell.tagOwn = tag.GameObject;
        var button = rect.Add<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.click);
        // Must come after price and tagOwn are assigned, since it switches both.
        cell.updateInfo();
        return cell;
    }
}
