/*
 * Shows the cosmetics sold for chips and carries out the exchange. Start calls updateInfo, which
 * rebuilds the grid from Order for each kind in ChipKind.Listed and files every cell in its kind's
 * list. The four onSelect methods lead to Select, which checks ownership and balance and opens a
 * confirm panel whose callback runs confirmBuy. That method repeats the checks against the current
 * profile, writes the purchase and saves. Profile data is read from the shared UserData.data at
 * each step, so nothing is cached between choosing and confirming.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The chip exchange page: the dinosaur's items sold for skin chips, unowned first by rising rarity, in a grid
/// of five columns of wardrobe cells. The price is checked when an item is chosen and again when the exchange is confirmed.
/// </summary>
public sealed class CPSkinChip : Component, ISkinChipPage
{
    public const int Columns = 5;
    /// <summary>
    /// Steps and offsets are in unscaled units and multiplied by Scale at the end; y falls as rows
    /// go down. Cell 7 is column 2, row 1: x = (2 × 290 + 165) × 0.8 = 596, y = (-350 - 185) × 0.8
    /// = -428.
    /// </summary>
    public const float Scale = 0.8f, ColumnStep = 290, RowStep = 350, FirstX = 165, FirstY = -185, BaseHeight = 400;
    public const string ChipCurrency = "皮肤碎片";

    public Func<RectTransform, PartCell> skinItemTemplate = WardrobeCellTemplate.Create<SkinItem>, faceItemTemplate = WardrobeCellTemplate.Create<FaceItem>,
        glassesItemTemplate = WardrobeCellTemplate.Create<GlassesItem>, hatItemTemplate = WardrobeCellTemplate.Create<HatItem>;
    public RectTransform listRoot = null!;
    /// <summary>
    /// One list per kind, in grid order, so that a purchase can refresh the cells of its own kind
    /// alone.
    /// </summary>
    public readonly List<PartCell> skinItemList = [], hatItemList = [], faceItemList = [], glassesItemList = [];

    protected override void Start() => updateInfo();

    /// <summary>The place of cell n (all kinds counted together) and the grid's height for a count.</summary>
    public static Vector2 CellPosition(int n) => new((n % Columns * ColumnStep + FirstX) * Scale, (-(n / Columns) * RowStep + FirstY) * Scale);

    /// <summary>
    /// The division drops the remainder, and BaseHeight covers the row after the full ones: 12
    /// cells give (2 × 350 + 400) × 0.8 = 880, and an empty grid 320.
    /// </summary>
    public static float GridHeight(int count) => (count / Columns * RowStep + BaseHeight) * Scale;

    /// <summary>The ids a kind lists, in grid order: unowned by rising rarity, then owned and top-rarity ones in catalogue order.</summary>
    public static List<int> Order(ChipKind kind, UserDataModel data)
    {
        // Rarity and position come from the main catalogue, and the chip catalogue only decides
        // which ids are sold. An id is therefore an index into the main catalogue.
        var main = kind.Catalogue(CommonConfigs.skinConfigs);
        var sold = kind.Catalogue(CommonConfigs.skinChipConfigs).Select(r => r.id).ToHashSet();
        var ids = new List<int>();
        // Passes 0 to 3 each take the unowned items of that rarity; pass 4 takes what is owned,
        // plus rarity 4 whether owned or not. An owned item of rarity 1 is skipped in pass 1 and
        // added in pass 4, so no id appears twice.
        for (int r = 0; r <= 4; r++)
            for (int i = 0; i < main.Count; i++)
            {
                if (!sold.Contains(i)) continue;
                bool owned = kind.IsOwned(data, i);
                if (r < 4 ? main[i].rare == r && !owned : owned || main[i].rare == 4) ids.Add(i);
            }
        return ids;
    }

    /// <summary>
    /// A full rebuild: the lists are emptied along with the objects, so that they keep no destroyed
    /// cells.
    /// </summary>
    public void updateInfo()
    {
        skinItemList.Clear();
        hatItemList.Clear();
        glassesItemList.Clear();
        faceItemList.Clear();
        // Runs backwards so that removing a child cannot shift the ones still to be visited.
        for (int i = listRoot.Transform.ChildCount - 1; i >= 0; i--) Context.Destroy(listRoot.Transform.GetChild(i).GameObject);
        int n = 0;
        foreach (var kind in ChipKind.Listed)
            foreach (int id in Order(kind, UserData.data))
            {
                var cell = TemplateOf(kind)(listRoot);
                // The counter runs on across kinds, so the next kind continues in the same row
                // instead of starting a new one.
                UIObjects.RectOf(cell.GameObject).AnchoredPosition = CellPosition(n++);
                cell.init(id, this);
                CellsOf(kind).Add(cell);
            }
        listRoot.SizeDelta = new Vector2(listRoot.SizeDelta.X, GridHeight(n));
    }

    /// <summary>
    /// A kind other than skin, hat or face falls through to glasses. CellsOf makes the same choice,
    /// and the two must stay in step or cells land in another kind's list.
    /// </summary>
    Func<RectTransform, PartCell> TemplateOf(ChipKind kind) =>
        kind == ChipKind.Skin ? skinItemTemplate : kind == ChipKind.Hat ? hatItemTemplate : kind == ChipKind.Face ? faceItemTemplate : glassesItemTemplate;

    public List<PartCell> CellsOf(ChipKind kind) =>
        kind == ChipKind.Skin ? skinItemList : kind == ChipKind.Hat ? hatItemList : kind == ChipKind.Face ? faceItemList : glassesItemList;

    public void onSelectSkin(int id) => Select(ChipKind.Skin, id);
    public void onSelectHat(int id) => Select(ChipKind.Hat, id);
    public void onSelectFace(int id) => Select(ChipKind.Face, id);
    public void onSelectGlasses(int id) => Select(ChipKind.Glasses, id);

    void Select(ChipKind kind, int id)
    {
        // An owned item, or one without a chip row, is ignored without a message.
        if (kind.IsOwned(UserData.data, id) || kind.ChipRow(id) is not { } row) return;
        // A balance equal to the price is enough: 50 chips buy an item priced 50.
        if (UserData.data.chip < row.price)
        {
            Toast("Chip.NotEnough");
            return;
        }
        if (!GameEntry.IsReady) return;
        // The callback keeps the row and the kind's code but not the balance, which can change
        // while the panel is open.
        GameEntry.UI.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            showShadow = true,
            Title = Text("Confirm.TitleExchange"),
            Message = string.Format(CultureInfo.InvariantCulture, Text("BuyConfirm.ShipDesc"), row.price, Text(kind.Word)),
            iconSprite = ItemPictures.Of(Context).Load(kind.PictureName(id)) ?? RewardIcons.Kind(kind.Code),
            ConfirmText = Text("Confirm.ConfirmExchange"),
            CancelText = Text("Confirm.Cancel"),
            OnClickConfirm = _ => confirmBuy(row, kind.Code),
        });
    }

    /// <summary>The exchange, once confirmed: ownership and the balance are read again, so chips never go below 0.</summary>
    public void confirmBuy(SkinInfo row, int code)
    {
        var kind = ChipKind.OfCode(code);
        var data = UserData.data;
        if (kind.IsOwned(data, row.id) || data.chip < row.price)
        {
            // The toast is only for a balance that is now too low; an item that has become owned
            // just gets its cells refreshed.
            if (!kind.IsOwned(data, row.id)) Toast("Chip.NotEnough");
            foreach (var cell in CellsOf(kind)) cell.updateInfo();
            return;
        }
        CampaignGrants.SetOwned(kind.Owned(data), row.id);
        kind.RedDots(data).Add(row.id);
        // Refreshes cells in place, after the owned flag is set. The grid is not sorted again, so
        // the bought item keeps its position until updateInfo next runs.
        foreach (var cell in CellsOf(kind)) cell.updateInfo();
        new PurchaseReport(PurchaseReport.ItemContentType, kind.AnalyticsName, row.id.ToString(CultureInfo.InvariantCulture), 1, ChipCurrency, row.price).Send();
        data.chip -= row.price;
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(code, 1, row.id));
        // Comes after the owned flag, the red dot and the balance have all changed, so one save
        // covers the whole exchange.
        UserData.save();
    }

    void Toast(string key)
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenToastBar(new ToastBarParams { Message = Text(key) });
    }

    string Text(string key) => FormTexts.GetString(Context, key);
}
