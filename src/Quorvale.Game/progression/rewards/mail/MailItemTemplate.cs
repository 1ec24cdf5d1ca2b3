/*
 * Builds the object tree of one mail row and hands its parts to the MailItem that drives it.
 * Create lays out card, texts, tiles and button, calling Slot once per attachment tile. No mail is
 * known here: texts are empty and tiles hidden until MailItem.init fills the row, so init has to
 * follow Create.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of one mail: a white strip with the title and text on the left, the attachment tiles (coins,
/// diamonds, tickets, chest, pro chest, levels) packed from the middle, and the claim button on the right.
/// </summary>
public static class MailItemTemplate
{
    public const float Width = 1400, Height = 150;
    /// <summary>
    /// The text column ends at 36 + 620 = 656, which leaves 20 before the tiles start at 676.
    /// </summary>
    const float TextX = 36, TextWidth = 620, SlotsX = 676, SlotWidth = 86, SlotGap = 8, ButtonWidth = 220;

    /// <summary>A row hanging from the top centre of <paramref name="list"/>, placed by its centre.</summary>
    public static MailItem Create(RectTransform list)
    {
        var rect = list.CreateChild("itemMail", UIObjects.Top, Vector2.Zero, new Vector2(Width, Height));
        rect.Pivot = UIObjects.Center;
        UIStyle.Card(rect, Color.White, radius: 28, shadow: false);
        var row = rect.Add<MailItem>();
        row.txtTitle = rect.Text("txtTitle", "", TextX, 18, TextWidth, 50, size: 36, localize: false);
        row.txtTitle.Wrap = false;
        row.txtDesc = rect.Text("txtDesc", "", TextX, 70, TextWidth, 66, size: 26, localize: false);
        row.txtDesc.Alignment = TextAnchor.UpperLeft;

        var slots = rect.At("reward", SlotsX, 15, 6 * (SlotWidth + SlotGap), 120);
        var layout = slots.Add<LayoutGroup>();
        layout.Kind = LayoutKind.Horizontal;
        layout.Spacing = new Vector2(SlotGap, 0);
        layout.CellSize = new Vector2(SlotWidth, 120);
        // Indexed by MailItem's Slot constants, so the order must match them: coin 0, diamond 1,
        // ticket 2, chest 3, pro chest 4, level 5.
        UITexture?[] pictures =
        [
            RewardIcons.Row(RewardItemType.Coin), RewardIcons.Row(RewardItemType.Diamond), RewardIcons.Row(RewardItemType.SpinTicket),
            MailIcons.Chest, MailIcons.ChestPro, RewardIcons.Row(RewardItemType.Exp),
        ];
        // MailItem reads reward and txtReward by slot number, so each pass appends one tile and
        // one label, in ascending order.
        for (int slot = 0; slot < MailItem.SlotCount; slot++)
        {
            var (tile, picture, count) = Slot(slots, slot, pictures[slot]);
            row.reward.Add(tile);
            row.txtReward.Add(count);
            if (slot == MailItem.SlotLevel) row.levelPicture = picture;
        }
        // init puts this texture back on the level picture before a gift mail swaps in the hat.
        row.levelTexture = pictures[MailItem.SlotLevel];

        var claim = rect.Button("btnClaim", "MailPanel.Claim", UIPalette.Main, Width - ButtonWidth - 32, 30, ButtonWidth, 90);
        // The click handler uses row.mailPanel, which stays null until init sets it.
        claim.OnClick.AddListener(() => row.clickClaim(true));
        row.btnClaim = claim.GameObject;
        return row;
    }

    static (GameObject Tile, Image Picture, Label Count) Slot(RectTransform slots, int slot, UITexture? texture)
    {
        var tile = slots.CreateChild("slot" + slot, UIObjects.TopLeft, Vector2.Zero, new Vector2(SlotWidth, 120));
        UIStyle.Card(tile, UIPalette.Card, radius: 18, shadow: false);
        var picture = tile.CreateChild("icon", UIObjects.Top, new Vector2(0, -8), new Vector2(68, 68)).Add<Image>();
        picture.Texture = texture;
        picture.RaycastTarget = false;
        var count = UIStyle.Label(tile.CreateChild("txt", UIObjects.Bottom, new Vector2(0, 4), new Vector2(SlotWidth - 6, 40)),
            "", 28, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        count.Wrap = false;
        // Hidden at first; init activates the tiles whose amount is not zero.
        tile.GameObject.SetActive(false);
        return (tile.GameObject, picture, count);
    }
}
