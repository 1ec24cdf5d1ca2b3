/*
 * Builds the season pass's object tree in code and hands its parts to the UISeasonPanel component.
 * Register ties Build to the form's asset name; Build adds the component first, so that the
 * section helpers can fill its fields and bind buttons to its methods. The helpers create only the
 * fixed frame: cards, level markers and further background tiles come later, when the form's
 * initList calls the template functions stored here. The form uses most of these fields without
 * null checks, so they must be set before it opens.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the season pass: the season's name, countdown, level and coins across the top; below, the free
/// cards over the level track and the premium cards under it on one scrolled strip; the overview of both
/// tracks' cosmetics in a dialog of its own.
/// </summary>
public static class UISeasonPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UISeasonPanel);
    /// <summary>
    /// The strip is 1840 - 230 - 30 = 1580 wide. Origin is the left margin before the level 0 card
    /// inside the scrolled content, and the FreeY, TrackY and ProY heights are measured from the
    /// content's top.
    /// </summary>
    const float Width = 1840, Height = 900, StripX = 230, StripY = 200, StripHeight = 640, Origin = 40;
    const float FreeY = 20, TrackY = 300, ProY = 380;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UISeasonPanel>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -60), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        Header(card, form);
        Tracks(card);
        Strip(card, form);
        Overview(card, form);
        // The form's OnResume decides whether this row is visible: only in debug or in the
        // editor's resource mode.
        form.testPanel = DevButtonRow.Build(card, 40, Height - 100,
            ("Level +1", form.TestAddLevel), ("Season 0", form.TestZero), ("Coins +20", form.TestAddCoin20));
        SocialLayout.CloseButton(card, form);
    }

    static void Header(RectTransform card, UISeasonPanel form)
    {
        // Texts that the form writes itself are created empty with localize off; fixed captions
        // pass a text key instead.
        form.txtTitle = card.Text("txtTitle", "", 44, 18, 520, 80, UIPalette.TitleSize, UIPalette.Backdrop, localize: false);
        form.txtTitle.Wrap = false;
        form.txtTimeRemain = card.Text("txtTimeRemain", "", 44, 100, 560, 50, 30, UIPalette.Dark.WithAlpha(0.75f), localize: false);
        form.txtTimeRemain.Wrap = false;

        var badge = card.At("levelBadge", 645, 10, 140, 140);
        var disc = badge.Add<Image>();
        disc.Texture = SeasonIcons.LevelOn;
        form.txtSeasonLevel = UIStyle.Label(badge.CreateChild("txtSeasonLevel", UIObjects.Center, new Vector2(0, 6), new Vector2(130, 80)), "", 64, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.txtSeasonLevel.Wrap = false;
        form.txtSeasonLevel.ShrinkToFit = true;
        UIStyle.Label(badge.CreateChild("caption", UIObjects.Bottom, new Vector2(0, -34), new Vector2(220, 40)), "UISeasonPanel.Level", 26, UIPalette.Dark, TextAnchor.MiddleCenter).Wrap = false;

        var coins = card.At("seasonCoins", 820, 34, 440, 120);
        coins.Text("caption", "UISeasonPanel.SeasonCoins", 0, 0, 440, 44, 28, UIPalette.Dark).ShrinkToFit = true;
        var barBg = coins.At("barBg", 0, 52, 440, 44);
        UIStyle.Card(barBg, UIPalette.Dark.WithAlpha(0.15f), radius: 22, shadow: false).OutlineWidth = 0;
        // The fill starts at zero width, and the form's initInfo sets it through the progress bar
        // component. maxWidth below must equal the width of barBg, 440, for a full bar to end at
        // its edge.
        var fill = barBg.At("bar", 0, 0, 0, 44);
        var fillImage = fill.Add<Image>();
        fillImage.Color = Color.FromRgb(255, 140, 90);
        fillImage.CornerRadius = 22;
        var bar = coins.Add<RollingProgressBar>();
        bar.progressBar = fill;
        bar.maxWidth = 440;
        bar.txtProgress = UIStyle.Label(barBg.CreateChild("txtProgress").Stretch(), "", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.seasonProgressBar = bar;

        var week = card.At("week", 1290, 34, 240, 120);
        week.Text("caption", "UISeasonPanel.ThisWeek", 0, 0, 240, 44, 28, UIPalette.Dark, TextAnchor.MiddleCenter).ShrinkToFit = true;
        form.txtTodayGet = week.Text("txtTodayGet", "", 0, 48, 240, 56, UIPalette.ButtonSize, UIPalette.Backdrop, TextAnchor.MiddleCenter, localize: false);
        form.txtTodayGet.Wrap = false;

        var tips = card.At("btnTips", 1650, 26, 64, 64);
        UIStyle.Card(tips, UIPalette.Secondary, radius: 32);
        UIStyle.Label(tips.CreateChild("q").Stretch(), "?", 44, Color.White, TextAnchor.MiddleCenter, localize: false);
        tips.Add<Button>().OnClick.AddListener(form.showTips);
        var overview = card.Button("btnOverview", "UISeasonPanel.Overview", UIPalette.Main, 1560, 112, 250, 64);
        overview.Caption().FontSize = 30;
        overview.Caption().ShrinkToFit = true;
        // Only shows the dialog; its cards were already made by initList together with the strip.
        overview.OnClick.AddListener(() => form.showOverview(true));
    }

    /// <summary>The two track names down the left of the strip.</summary>
    static void Tracks(RectTransform card)
    {
        Track(card, "free", "UISeasonPanel.Free", StripY + FreeY, Color.FromRgb(84, 186, 255));
        Track(card, "pro", "UISeasonPanel.Pro", StripY + ProY, UIPalette.RarityLegend);
    }

    /// <summary>
    /// The name plates are children of the card and not of the strip's content, so they stay in
    /// place while the rewards scroll. Their height follows the reward cards.
    /// </summary>
    static void Track(RectTransform card, string name, string key, float y, Color color)
    {
        var rect = card.At(name, 30, y, 180, SeasonCardTemplate.Height);
        UIStyle.Card(rect, color, radius: 30);
        var label = UIStyle.Label(rect.CreateChild("text").Stretch(), key, 36, Color.White, TextAnchor.MiddleCenter);
        label.ShrinkToFit = true;
    }

    static void Strip(RectTransform card, UISeasonPanel form)
    {
        var (content, scroll) = StripKit.Horizontal(card, StripX, StripY - 10, Width - StripX - 30, StripHeight);
        (form.content, form.contentScroll) = (content, scroll);

        // Every other level sits on a lighter stripe; the tiles' x is the stripe's centre.
        var tiles = content.At("bgList", Origin + SeasonCardTemplate.Width / 2 - UISeasonPanel.LevelStep / 2 - (UISeasonPanel.TileStart - 3 * UISeasonPanel.LevelStep), 0, 0, StripHeight);
        // The list's offset makes its x plus TileStart equal the centre of level 3 less half a
        // step. Tiles two levels apart therefore fall on the odd levels, and a change to
        // LevelStep, TileStart or TileStep has to keep that sum.
        form.bgList = tiles;
        form.bgTileTemplate = parent =>
        {
            var tile = parent.At("tile", 0, 0, UISeasonPanel.LevelStep, StripHeight);
            var image = tile.Add<Image>();
            image.Color = Color.White.WithAlpha(0.55f);
            image.RaycastTarget = false;
            return tile;
        };
        // The first tile, at 1078 - 680 = 398, belongs to level 1. initList keeps this one child
        // when it rebuilds and adds maxLevel / 2 - 1 more: 10 for 22 levels, ending at level 21.
        form.bgTileTemplate(tiles).AnchoredPosition = new Vector2(UISeasonPanel.TileStart - UISeasonPanel.TileStep, 0);

        (form.levelProgressBg, form.levelProgressBar) = StripKit.Track(content, Origin + SeasonCardTemplate.Width / 2, TrackY, UIPalette.Main);
        // The track starts at the centre of the level 0 card, so a fill of seasonLevel * LevelStep
        // ends under the centre of that level's card. Markers become siblings of the filled bar,
        // which must stay the track's first child because initList spares only that one.
        form.seasonLevelTemplate = SeasonCardTemplate.Marker;

        // Both roots have no size and serve as origins: a card sits at LevelStep * level from
        // them, so level 2 starts at 40 + 680 = 720 in the content.
        form.itemFreeRoot = content.At("itemFreeRoot", Origin, FreeY, 0, 0);
        form.itemProRoot = content.At("itemProRoot", Origin, ProY, 0, 0);
        form.rewardCardTemplate = SeasonCardTemplate.Free;
        form.rewardProCardTemplate = SeasonCardTemplate.Pro;

        // Parking place for the claim tags. They are moved onto cards, and initList brings them
        // back here before destroying those cards, or the tags would be destroyed too.
        form.tagHome = content.At("tags", 0, 0, 0, 0);
        form.tagClaimFree = ClaimTag(form.tagHome, "tagClaimFree");
        form.tagWatchAd = ClaimTag(form.tagHome, "tagWatchAd");
    }

    /// <summary>The bouncing "claim" ribbon over the next card of a track.</summary>
    static RectTransform ClaimTag(RectTransform parent, string name)
    {
        // Placed relative to the parent's top centre, and the form reparents it without keeping
        // its world position, so the same offset puts it at the top of whichever card it joins.
        var tag = parent.CreateChild(name, UIObjects.Top, new Vector2(0, 18), new Vector2(190, 50));
        var image = UIStyle.Card(tag, UIPalette.Cancel, radius: 26);
        // The ribbon's image ignores presses, so it does not take those meant for the card's
        // button under it.
        image.RaycastTarget = false;
        var label = UIStyle.Label(tag.CreateChild("text").Stretch(), "UISeasonPanel.Claim", 30, Color.White, TextAnchor.MiddleCenter);
        label.Wrap = false;
        label.ShrinkToFit = true;
        // Stays hidden until PlaceTag finds a card whose level has been reached.
        tag.GameObject.SetActive(false);
        return tag;
    }

    static void Overview(RectTransform card, UISeasonPanel form)
    {
        var dialog = card.CreateChild("dialog").Stretch();
        var veil = dialog.Add<Image>();
        veil.Color = UIPalette.Dark.WithAlpha(0.55f);
        veil.CornerRadius = 40;
        // OnOpen hides this object, so the overview starts closed whenever the form opens.
        form.dialog = dialog.GameObject;
        var box = dialog.CreateChild("box", UIObjects.Center, new Vector2(0, -10), new Vector2(1640, 780));
        UIStyle.Card(box, UIPalette.Card, radius: 36);
        box.Text("title", "UISeasonPanel.Overview", 0, 14, 1640, 70, UIPalette.TitleSize, UIPalette.Backdrop, TextAnchor.MiddleCenter);
        (form.dialogItemFreeRoot, form.dialogEmptyFree) = Column(box, "free", "UISeasonPanel.Free", 40, 560);
        (form.dialogItemProRoot, form.dialogEmptyPro) = Column(box, "pro", "UISeasonPanel.Pro", 640, 960);
        var close = box.CreateChild("btnClose", UIObjects.TopRight, new Vector2(-10, -10), new Vector2(80, 80));
        UIStyle.Card(close, UIPalette.Cancel, radius: 40);
        UIStyle.Label(close.CreateChild("x").Stretch(), "×", 56, Color.White, TextAnchor.MiddleCenter, localize: false);
        close.Add<Button>().OnClick.AddListener(() => form.showOverview(false));
    }

    /// <summary>
    /// The widths suit the grid that initList lays out: two free copies per row at x 105 and 306 in
    /// 560, four premium ones from 105 to 693 in steps of 196 in 960. Changing a width or a column
    /// count means changing both places.
    /// </summary>
    static (RectTransform Root, GameObject Empty) Column(RectTransform box, string name, string key, float x, float width)
    {
        box.Text(name + "Caption", key, x, 96, width, 50, 34, UIPalette.Dark, TextAnchor.MiddleCenter);
        var well = box.At(name + "Well", x, 150, width, 600);
        UIStyle.Card(well, UIPalette.Dark.WithAlpha(0.06f), radius: 28, shadow: false).OutlineWidth = 0;
        var empty = box.Text(name + "Empty", "UISeasonPanel.NoCosmetics", x + 40, 380, width - 80, 120, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.6f), TextAnchor.MiddleCenter);
        // The returned root is the list's content, whose height initList sets from the number of
        // rows. The empty notice is shown only when the track has no reward of the listed cosmetic
        // types.
        return (SocialLayout.ScrollList(box, name + "Scroll", x, 150, width, 600, out _), empty.GameObject);
    }
}
