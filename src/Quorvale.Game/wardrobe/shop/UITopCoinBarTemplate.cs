using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the currency bar: dark pills hanging from the top-right corner, each with its currency's
/// picture and a bold white counter, a yellow plus on the diamond (the shop) and entry-card (buy) pills,
/// and a round home button in the top-left corner. Panel order, right to left: coins, diamonds, chips,
/// entry cards.
/// </summary>
public static class UITopCoinBarTemplate
{
    public const float PanelWidth = 236, PanelHeight = 84, Top = -28;
    const float IconSize = 72, PlusSize = 56, HomeSize = 112;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UITopCoinBar.AssetName, Build);

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var form = root.AddComponent<UITopCoinBar>();
        form.CoinText = Panel(rect, "BgCoin", ShopIcons.Coin, null);
        form.DiamondText = Panel(rect, "BgDiamond", ShopIcons.Diamond, form.ShowFreeDiamond);
        form.ChipText = Panel(rect, "BgChip", ShopIcons.Chip, null);
        form.EnterGameCardText = Panel(rect, "BgEnterGameCard", ShopIcons.EnterGameCard, form.BuyEnterGameCard);
        form.BtnHome = HomeButton(rect);
        form.ResetLayout();
    }

    /// <summary>A counter panel, placed later by the bar; returns its counter, a direct child of the panel.</summary>
    static RollingNumber Panel(RectTransform bar, string name, UITexture picture, Action? onPlus)
    {
        var panel = bar.CreateChild(name, UIObjects.TopRight, new Vector2(0, Top), new Vector2(PanelWidth, PanelHeight));
        var pill = UIStyle.Card(panel, UIPalette.Dark.WithAlpha(0.78f), radius: PanelHeight / 2);
        pill.OutlineColor = UIPalette.Backdrop.Darker(0.2f);
        pill.ShadowSoftness = 12;

        var icon = panel.CreateChild("Icon", UIObjects.Left, new Vector2(6, 0), new Vector2(IconSize, IconSize)).Add<Image>();
        icon.Texture = picture;

        float right = onPlus == null ? 18 : PlusSize + 14;
        var counter = panel.CreateChild("Text");
        counter.AnchorMin = Vector2.Zero;
        counter.AnchorMax = Vector2.One;
        counter.OffsetMin = new Vector2(IconSize + 10, 0);
        counter.OffsetMax = new Vector2(-right, 0);
        var label = UIStyle.Label(counter, "0", 36, Color.White, TextAnchor.MiddleCenter, localize: false);
        label.Wrap = false;
        var rolling = counter.Add<RollingNumber>();
        rolling.text = label;

        if (onPlus != null) PlusButton(panel, onPlus);
        return rolling;
    }

    static void PlusButton(RectTransform panel, Action onPlus)
    {
        var rect = panel.CreateChild("BtnAdd", UIObjects.Right, new Vector2(-12, 0), new Vector2(PlusSize, PlusSize));
        var image = UIStyle.Card(rect, UIPalette.Main, radius: PlusSize / 2, shadow: false);
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onPlus);
        UIStyle.Label(rect.CreateChild("Text").Stretch(), "+", 44, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false).Wrap = false;
    }

    static GameObject HomeButton(RectTransform bar)
    {
        var rect = bar.CreateChild("BtnHome", UIObjects.TopLeft, new Vector2(UIPalette.Margin, -24), new Vector2(HomeSize, HomeSize));
        var image = UIStyle.Card(rect, UIPalette.Secondary, radius: HomeSize / 2);
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        var house = rect.CreateChild("Icon", UIObjects.Center, Vector2.Zero, new Vector2(72, 72)).Add<Image>();
        house.Texture = ShopIcons.Home;
        return rect.GameObject;
    }
}
