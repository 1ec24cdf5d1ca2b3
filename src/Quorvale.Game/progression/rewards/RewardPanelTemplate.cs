/*
 * Builds the reward pop-up's object tree in code and hands the parts to a RewardPanel component,
 * which is the state the build steps share. Both registered templates run the same Build, and one
 * flag picks the strip or the grid. The frame and row container come first, then the tiles, which
 * take that container from the form as their parent. The grid's cosmetic card has to be bound
 * before the outfit card is built, because the outfit card keeps those bindings when it is only a
 * hidden extra.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The two looks of the reward pop-up: a cream frame under a violet ribbon with the reward tiles in one centred
/// strip (form 105) or a grid of tiles and cards (form 106), and, for 105, the outfit card that shows the
/// dinosaur wearing the won item beside a large card per item.
/// </summary>
public static class RewardPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UIRewardPanel);
    const int GridColumns = 5;
    /// <summary>
    /// Half of a frame's height also places its title ribbon, measured from the centre: 360 for the
    /// strip, 410 for the grid and 430 for the outfit card.
    /// </summary>
    static readonly Vector2 FrameSize = new(1240, 720), ManyFrameSize = new(1360, 820);
    static readonly Vector2 SkinPanelSize = new(1500, 860), ExtraCardSize = new(220, 300);

    public static void Register(UIComponent ui)
    {
        ui.RegisterTemplate(AssetName, root => Build(root, manyRows: false));
        ui.RegisterTemplate(RewardPanel.ManyRowsAssetName, root => Build(root, manyRows: true));
    }

    public static void Build(GameObject root, bool manyRows)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<RewardPanel>();
        var frameSize = manyRows ? ManyFrameSize : FrameSize;
        // Tiles, title and confirm button hang under sc, while the outfit card is a sibling under
        // panel, so hiding or moving sc leaves the outfit card alone.
        var sc = panel.CreateChild("sc", UIObjects.Center, Vector2.Zero, frameSize);
        UIStyle.Card(sc, UIPalette.Card);
        form.sc = sc.Add<RewardFrameAnimation>();
        var titleBlock = sc.CreateChild("Title", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        form.txtTitle = DialogKit.TitleRibbon(titleBlock, frameSize.Y / 2, "RewardPanel.Title");

        // Must be set before the tile builders run, since each of them reads form.rowList as its
        // parent.
        form.rowList = RowContainer(sc, manyRows);
        BuildRows(form);
        BuildSimpleRow(form);
        if (manyRows) BuildGridCard(form);
        BuildSkinPanel(panel, form, hidden: manyRows);

        form.btnNormal = DialogKit.Button(sc, "btnNormal", "Common.Confirm", UIPalette.Main, RewardPanel.CloseButtonPlace, out _);
        form.btnNormal.OnClick.AddListener(form.close);
        // Refers to the same object as btnNormal, so a replacement button has to be assigned to
        // both fields.
        form.BackButton = form.btnNormal;
    }

    static RectTransform RowContainer(RectTransform sc, bool manyRows)
    {
        // The grid is as wide as its columns plus the gaps between them: 5 * 200 + 4 * 24 = 1096,
        // inside the 1360 frame. The strip starts at zero width because the number of visible
        // tiles is not known here.
        var size = manyRows ? new Vector2(GridColumns * RewardRow.Size.X + (GridColumns - 1) * 24, RewardRow.Size.Y) : new Vector2(0, RewardRow.Size.Y);
        var rect = sc.CreateChild("rowList", UIObjects.Center, RewardPanel.RowListPlace, size);
        var layout = rect.Add<LayoutGroup>();
        layout.Kind = manyRows ? LayoutKind.Grid : LayoutKind.Horizontal;
        // The horizontal 24 is repeated in the width sum above; change both together or the five
        // columns no longer match the container.
        layout.Spacing = new Vector2(24, 24);
        layout.CellSize = RewardRow.Size;
        layout.Columns = manyRows ? GridColumns : 0;
        return rect;
    }

    /// <summary>
    /// Creates one tile per amount type, whether or not it was won. RewardRow.Build leaves each one
    /// inactive, so a tile appears only once something activates it.
    /// </summary>
    static void BuildRows(RewardPanel form)
    {
        (form.itemCoin, form.txtCoin) = Row(form, "itemCoin", RewardItemType.Coin);
        (form.itemDiamond, form.txtDiamond) = Row(form, "itemDiamond", RewardItemType.Diamond);
        (form.itemSpinTicket, form.txtSpinTicket) = Row(form, "itemSpinTicket", RewardItemType.SpinTicket);
        (form.itemKey, form.txtkey) = Row(form, "itemKey", RewardItemType.Key);
        (form.itemSeasonCoin, form.txtSeasonCoin) = Row(form, "itemSeasonCoin", RewardItemType.SeasonCoin);
        (form.itemExp, form.txtExp) = Row(form, "itemExp", RewardItemType.Exp);
        (form.itemChip, form.txtChip) = Row(form, "itemChip", RewardItemType.Chip);
        (form.itemEnterGameCard, form.txtEnterGameCard) = Row(form, "itemEnterGameCard", RewardItemType.EnterGameCard);
        (form.itemRoomCard, form.txtRoomCard) = Row(form, "itemRoomCard", RewardItemType.RoomCard);
        form.effectClaimCoin = Effect(form.itemCoin, EffectIcons.CoinColor, "BgCoin");
        form.effectClaimDiamond = Effect(form.itemDiamond, EffectIcons.DiamondColor, "BgDiamond");
        form.effectClaimExp = Effect(form.itemExp, EffectIcons.ExpColor, "BgExp");
    }

    /// <summary>
    /// Drops the picture because it is fixed by the type here; only the object and its text stay
    /// reachable through the form.
    /// </summary>
    static (GameObject, Label) Row(RewardPanel form, string name, int type)
    {
        var (row, _, text) = RewardRow.Build(form.rowList, name, RewardIcons.Row(type));
        return (row, text);
    }

    static EffectCoins Effect(GameObject row, Color color, string target)
    {
        var effect = row.AddComponent<EffectCoins>();
        effect.effectCoin = EffectIcons.Of(color);
        effect.targetName = target;
        return effect;
    }

    /// <summary>
    /// The general tile has no picture yet, so unlike the typed tiles its Image is kept on the form
    /// to be filled in later.
    /// </summary>
    static void BuildSimpleRow(RewardPanel form)
    {
        var (row, picture, text) = RewardRow.Build(form.rowList, "itemSimple", null);
        form.itemSimple = row;
        form.imageSimple = picture;
        form.txtSimple = text;
        text.FontSize = UIPalette.BodySize;
    }

    /// <summary>Many rows: the skin card is a tile of the grid, copied once per cosmetic.</summary>
    static void BuildGridCard(RewardPanel form)
    {
        // Takes the tile size so that it fits a grid cell. At 200 x 230 the picture is 200 * 0.62
        // = 124 square, and the glows reach 18 past each edge.
        var card = RewardSkinCard.Build(form.rowList, "itemSkin", RewardRow.Size);
        // RewardSkinCard.Build hides the glows and face backing but leaves the card itself active,
        // so the copy source is hidden here.
        card.GameObject.SetActive(false);
        form.itemSkin = card.GameObject;
        form.iconSkin = card.icon;
        form.txtSkin = card.txt;
        form.faceBg = card.faceBg;
        form.effectSkinLight = card.lights;
    }

    /// <summary>The outfit card: the turning model with the item's badge, the large cards, wear and close.</summary>
    static void BuildSkinPanel(RectTransform panel, RewardPanel form, bool hidden)
    {
        var rect = panel.CreateChild("skinPanel", UIObjects.Center, Vector2.Zero, SkinPanelSize);
        UIStyle.Card(rect, UIPalette.Card);
        var titleBlock = rect.CreateChild("Title", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        DialogKit.TitleRibbon(titleBlock, SkinPanelSize.Y / 2, "RewardPanel.NewItem");

        var stage = rect.At("displayeSkin", 60, 110, 600, 600);
        UIStyle.Card(stage, UIPalette.Backdrop.WithAlpha(0.85f), radius: 32, shadow: false);
        var preview = stage.CreateChild("Preview").Stretch().Add<ModelPreview>();
        preview.GameObject.AddComponent<ModelDragArea>().onDrag = form.onDragDino;
        form.displayeSkin = RewardDisplayModel.Build(rect.GameObject.Scene, form, preview);

        var badge = rect.At("badge", 28, 80, 180, 180);
        // For the grid this keeps the lights BuildGridCard has just bound; building the badge's
        // own would cut the form off from its tile's glows.
        form.effectSkinLight = hidden ? form.effectSkinLight : Glows(badge);
        var face = badge.CreateChild("faceBg", UIObjects.Center, Vector2.Zero, new Vector2(150, 150)).Add<Image>();
        face.Color = Color.FromRgb(255, 236, 200);
        face.CornerRadius = 75;
        face.GameObject.SetActive(false);
        var icon = badge.CreateChild("iconSkin", UIObjects.Center, Vector2.Zero, new Vector2(140, 140)).Add<Image>();
        icon.RaycastTarget = false;
        var name = rect.Text("txtSkin", "", 60, 726, 600, 64, UIPalette.TitleSize * 0.75f, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        // Badge, icon and name exist in both forms, but only the strip form binds them; in the
        // grid these fields already point at the tile.
        if (!hidden)
        {
            form.faceBg = face.GameObject;
            form.iconSkin = icon;
            form.txtSkin = name;
        }

        // Centred over the right column; the strip grows both ways as cards are added.
        var extras = rect.CreateChild("skinExtraList", UIObjects.Top, new Vector2(330, -170), new Vector2(0, ExtraCardSize.Y));
        var layout = extras.Add<LayoutGroup>();
        layout.Kind = LayoutKind.Horizontal;
        layout.CellSize = ExtraCardSize;
        form.itemSkinExtra = RewardSkinCard.Build(extras, "itemSkinExtra", ExtraCardSize);
        // Serves as the pattern for the large cards, so it stays hidden itself.
        form.itemSkinExtra.GameObject.SetActive(false);

        form.skinUseBtn = rect.Button("skinUseBtn", "RewardPanel.Use", UIPalette.Main, 760, 700, 300, 110);
        form.skinUseBtn.OnClick.AddListener(form.useSkin);
        // Occupies exactly the same rectangle as skinUseBtn and starts hidden; only one of the two
        // should be active at a time.
        form.guideBtn = rect.Button("guideBtn", "RewardPanel.Go", UIPalette.Main, 760, 700, 300, 110);
        form.guideBtn.OnClick.AddListener(form.GuideClose);
        form.guideBtn.GameObject.SetActive(false);
        form.skinCloseBtn = rect.Button("skinCloseBtn", "Common.Close", UIPalette.Cancel, 1100, 700, 300, 110);
        form.skinCloseBtn.OnClick.AddListener(form.closeSkinPanel);
        // itemSkin therefore means the whole outfit card in the strip form, left active here, but
        // a single tile in the grid form.
        if (hidden) rect.GameObject.SetActive(false);
        else form.itemSkin = rect.GameObject;
    }

    /// <summary>
    /// One inactive glow per rarity colour, with the array index equal to the rarity: five colours
    /// give effectSkinLight0 to effectSkinLight4. Adding a colour to RewardRarityLook adds a glow
    /// without a change here.
    /// </summary>
    static GameObject[] Glows(RectTransform badge)
    {
        var lights = new GameObject[RewardRarityLook.Colors.Length];
        for (int r = 0; r < lights.Length; r++)
        {
            var glow = badge.CreateChild("effectSkinLight" + r).Stretch().Add<Image>();
            glow.Color = RewardRarityLook.Of(r);
            glow.CornerRadius = 90;
            glow.ShadowSoftness = 40;
            glow.ShadowOffset = Vector2.Zero;
            glow.ShadowColor = RewardRarityLook.Of(r).WithAlpha(0.9f);
            glow.OutlineWidth = 6;
            glow.OutlineColor = Color.White;
            glow.GameObject.SetActive(false);
            lights[r] = glow.GameObject;
        }
        return lights;
    }
}
