/*
 * Builds the blind-box form's objects and wires them to the UIBlindBoxPanel component, which holds
 * the behaviour. Build runs as the registered template and fills the fields the form uses later:
 * the tab factory, the tab parent, the progress bar, the price labels and the themeShown callback.
 * On its first update the form creates the tabs through tabTemplate and shows a theme; ThemeClick
 * then sets background and prices itself and calls themeShown, which refreshes the name, box
 * picture, currency icons and item row.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the blind-box form: the shown theme on its background with the items it holds (owned ones
/// ticked), the theme tabs on the right with the bar that times the next theme under the lit tab, and the
/// one-box and five-box buttons with their prices.
/// </summary>
public static class UIBlindBoxPanelTemplate
{
    const float Width = 1800, Height = 880, StageX = 40, StageY = 110, StageWidth = 1080, StageHeight = 720;
    const float TabsX = 1170, TabSize = 150, TabStepX = 300, TabStepY = 250, ThumbSize = 150;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIBlindBoxPanel.AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIBlindBoxPanel>();
        // The order of this list is the order of the tabs: the form uses one index for both.
        form.BlindBoxes = BlindBoxThemes.Create();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -70), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("Title", "BlindBox.Title", 44, 22, 600, 76, UIPalette.TitleSize, UIPalette.Backdrop);

        var stage = card.At("stage", StageX, StageY, StageWidth, StageHeight);
        form.bg = stage.Add<Image>();
        form.bg.CornerRadius = 32;
        var themeName = UIStyle.Label(stage.At("themeName", 0, 24, StageWidth, 80), "", UIPalette.TitleSize, Color.White, TextAnchor.MiddleCenter, localize: false);
        var bigBox = stage.CreateChild("bigBox", UIObjects.Center, new Vector2(0, 90), new Vector2(260, 260)).Add<Image>();
        var thumbs = stage.At("items", 0, 430, StageWidth, ThumbSize + 20);

        // Tab recognises this parent by the name "theme", so renaming it would stack the tabs in
        // the centre. Keep other children out of it, since the form counts and indexes them as
        // tabs.
        form.theme = card.At("theme", TabsX, StageY + 10, 2 * TabStepX, 2 * TabStepY);
        form.tabTemplate = parent => Tab(parent);
        // Only the starting place: ThemeClick moves this holder under the lit tab. It finds the
        // holder as the progress bar's parent, so the bar must stay a direct child.
        var barHolder = card.At("progressBarHolder", TabsX, StageY, TabSize, 20);
        var track = barHolder.CreateChild("track", UIObjects.Center, new Vector2(0, -68), new Vector2(TabSize, 16)).Add<Image>();
        track.Color = UIPalette.Dark.WithAlpha(0.2f);
        track.CornerRadius = 8;
        form.progressBar = barHolder.CreateChild("progressBar", UIObjects.Center, new Vector2(0, -68), new Vector2(TabSize, 16)).Add<Image>();
        form.progressBar.Color = UIPalette.Main;
        form.progressBar.CornerRadius = 8;
        form.progressBar.FillMethod = FillMethod.Horizontal;
        // Stays hidden until ThemeClick lights a tab, so a form without themes shows no bar.
        barHolder.GameObject.SetActive(false);

        var currency1 = BuyButton(card, "get1", "BlindBox.Get1", TabsX, 700, () => form.ShowConfirm(1), out form.get1PriceText, out form.get1);
        var currency5 = BuyButton(card, "get5", "BlindBox.Get5", TabsX + TabStepX, 700, () => form.ShowConfirm(5), out form.get5PriceText, out form.get5);

        var tips = card.At("btnTips", Width - 190, 18, 72, 72);
        UIStyle.Card(tips, UIPalette.Secondary, radius: 36, shadow: false);
        UIStyle.Label(tips.CreateChild("q").Stretch(), "?", 44, Color.White, TextAnchor.MiddleCenter, localize: false);
        tips.Add<Button>().OnClick.AddListener(form.ShowTips);
        SocialLayout.CloseButton(card, form);

        form.themeShown = shown =>
        {
            // The label was created with localize off because its key changes with the theme, so
            // the text is looked up here.
            themeName.Text = FormTexts.GetString(root.Context, shown.name);
            bigBox.Texture = shown.tabSprite;
            var coin = shown.priceType == BlindBox.CoinPrice;
            // The currency belongs to the theme, not to the number of boxes, so both buttons share
            // it.
            currency1.Texture = currency5.Texture = coin ? ShopIcons.Coin : ShopIcons.Diamond;
            ShowItems(thumbs, shown);
        };
    }

    /// <summary>A theme tab: the theme's picture as the tab's own image, its name on the first child.</summary>
    static UIBlindBoxTab Tab(RectTransform parent)
    {
        // Read before the tab is added, so the first gets 0. Tabs fill two per row: index 3 lands
        // at x = 75 + 300 = 375, y = 250. Any other parent, such as the form's root when
        // ShowConfirm needs a picture, gets a single centred tab.
        int index = parent.Transform.ChildCount;
        var rect = parent.GameObject.Name == "theme"
            ? parent.At("tab" + index, (TabStepX - TabSize) / 2 + index % 2 * TabStepX, index / 2 * TabStepY, TabSize, TabSize)
            : parent.CreateChild("tab", UIObjects.Center, Vector2.Zero, new Vector2(TabSize, TabSize));
        var name = UIStyle.Label(rect.CreateChild("name", UIObjects.Bottom, new Vector2(0, -50), new Vector2(TabStepX - 20, 50)), "", UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter, localize: false);
        name.Wrap = false;
        name.ShrinkToFit = true;
        rect.Add<Image>();
        // No button is added here; BuildTabs does that for the real tabs, so the confirm dialog's
        // copy does not react as a tab.
        return rect.GameObject.AddComponent<UIBlindBoxTab>();
    }

    static Image BuyButton(RectTransform card, string name, string key, float x, float y, Action click, out Label price, out GameObject button)
    {
        var rect = card.At(name, x, y, TabStepX - 30, 120);
        var image = UIStyle.Card(rect, UIPalette.Main, radius: 36);
        image.ShadowSoftness = 10;
        var b = rect.Add<Button>();
        b.TargetGraphic = image;
        b.OnClick.AddListener(click);
        UIStyle.Label(rect.At("Text", 0, 6, TabStepX - 30, 56), key, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter).Wrap = false;
        // Left without a texture until a theme is shown, which is why the image is returned to the
        // caller.
        var currency = rect.CreateChild("currency", UIObjects.Bottom, new Vector2(-50, 10), new Vector2(48, 48)).Add<Image>();
        price = UIStyle.Label(rect.CreateChild("price", UIObjects.Bottom, new Vector2(30, 8), new Vector2(120, 52)), "", UIPalette.ButtonSize - 4, UIPalette.Dark, TextAnchor.MiddleLeft, localize: false);
        price.Wrap = false;
        button = rect.GameObject;
        return currency;
    }

    /// <summary>The theme's items in a row, each on a white tile; owned ones dimmed with a tick.</summary>
    static void ShowItems(RectTransform row, BlindBox shown)
    {
        // The row is rebuilt for each theme shown; ToList takes a snapshot so that destroying
        // children cannot disturb the enumeration.
        foreach (var child in row.Transform.Children.ToList()) row.Context.Destroy(child.GameObject);
        var kind = shown.Kind;
        int n = shown.skinIds.Length;
        // Tiles stand 174 apart while they fit. Six would need 1044 of the 1040 available, so the
        // step shrinks to about 173.3 while the tile size stays. Math.Max keeps the divisor above
        // zero for an empty theme.
        float step = Math.Min(ThumbSize + 24, (StageWidth - 40) / Math.Max(1, n));
        // Centres the row, then centres each tile within its step: four items give (1080 - 696) /
        // 2 + 12 = 204.
        float left = (StageWidth - step * n) / 2 + (step - ThumbSize) / 2;
        var pictures = ItemPictures.Of(row.Context);
        for (int i = 0; i < n; i++)
        {
            int id = shown.skinIds[i];
            // The same ownership test as in getSkinIds, so the tiles without a tick are the items
            // a box can still give.
            bool owned = kind.IsOwned(UserData.data, id);
            var tile = row.At("item" + i, left + i * step, 10, ThumbSize, ThumbSize);
            UIStyle.Card(tile, Color.White.WithAlpha(0.9f), radius: 24, shadow: false);
            var picture = tile.CreateChild("icon").Stretch().Add<Image>();
            pictures.Show(picture, CosmeticPictureNames.Of(shown.skinType, id, LookIds.Dino), RewardIcons.Kind(kind.RewardType));
            if (!owned) continue;
            picture.Color = Color.White.WithAlpha(0.45f);
            var tick = tile.CreateChild("owned", UIObjects.TopRight, new Vector2(-6, -6), new Vector2(52, 52));
            UIStyle.Card(tick, UIPalette.GoodNews, radius: 26, shadow: false);
            UIStyle.Label(tick.CreateChild("t").Stretch(), "✓", 36, Color.White, TextAnchor.MiddleCenter, localize: false);
        }
    }
}
