/*
 * Builds the level-up pop-up in code and wires it to its form. Register hands Build to the UI
 * component under the form's asset name; Build adds the UILevelUpPanel component first, then fills
 * its fields while creating the widgets. The level text starts empty because the form writes it on
 * opening, and the claim button calls the form's claim method.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the level-up pop-up: a star with the new level under the ribbon, the two bonus tiles and the claim button.</summary>
public static class UILevelUpPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UILevelUpPanel);
    static readonly Vector2 FrameSize = new(1000, 700);
    /// <summary>
    /// Drawn when the first panel is built, then shared by later ones.
    /// </summary>
    static readonly Lazy<UITexture> StarTexture = new(() => DrawStar().ToTexture("level_up_star"));

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UILevelUpPanel>();
        var sc = panel.CreateChild("sc", UIObjects.Center, Vector2.Zero, FrameSize);
        UIStyle.Card(sc, UIPalette.Card);
        var titleBlock = sc.CreateChild("Title", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        // The title block has no size and sits at the centre, so half the frame height, 350, lifts
        // the ribbon to the top edge.
        DialogKit.TitleRibbon(titleBlock, FrameSize.Y / 2, "UILevelUpPanel.Title");

        var star = sc.CreateChild("star", UIObjects.Center, new Vector2(0, 150), new Vector2(240, 240)).Add<Image>();
        star.Texture = StarTexture.Value;
        form.txtLevel = UIStyle.Label(UIObjects.RectOf(star.GameObject).CreateChild("txtLevel", UIObjects.Center, new Vector2(0, -8), new Vector2(160, 100)),
            "", 76, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.txtLevel.Wrap = false;
        // With wrapping off, a long level number shrinks to fit the 160-unit box instead of
        // breaking onto a second line.
        form.txtLevel.ShrinkToFit = true;
        DialogKit.Text(sc, "desc", "UILevelUpPanel.Desc", new Vector2(0, 0), new Vector2(860, 60));

        // The tiles print the same constants that claim pays, so the shown and paid amounts change
        // together. Centres at -130 and 130 leave 60 units between the 200-wide tiles.
        form.effectClaimCoin = Bonus(sc, "coin", ShopIcons.Coin, UILevelUpPanel.BonusCoins, -130, EffectIcons.CoinColor);
        form.effectClaimDiamond = Bonus(sc, "diamond", ShopIcons.Diamond, UILevelUpPanel.BonusDiamonds, 130, EffectIcons.DiamondColor);
        var claim = DialogKit.Button(sc, "btnClaim", "UILevelUpPanel.Claim", UIPalette.Main, new Vector2(0, -262), out _);
        claim.OnClick.AddListener(form.claim);
        form.BackButton = claim;
    }

    static EffectCoins Bonus(RectTransform sc, string name, UITexture picture, int count, float x, Color color)
    {
        var tile = sc.CreateChild(name, UIObjects.Center, new Vector2(x, -120), new Vector2(200, 160));
        UIStyle.Card(tile, Color.White, radius: 28, shadow: false);
        var icon = tile.CreateChild("icon", UIObjects.Top, new Vector2(0, -12), new Vector2(96, 96)).Add<Image>();
        icon.Texture = picture;
        UIStyle.Label(tile.CreateChild("count", UIObjects.Bottom, new Vector2(0, 6), new Vector2(180, 50)), "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        // The effect sits on the tile itself; its target name is left for claim to set just before
        // the coins fly.
        var effect = tile.Add<EffectCoins>();
        effect.effectCoin = EffectIcons.Of(color);
        return effect;
    }

    static PixelCanvas DrawStar()
    {
        const int Size = 240;
        var c = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f + 6);
        // Painting order matters: the darker star, shifted by 8, goes first, the main star covers
        // most of it, and the smaller pale one goes on top, leaving a rim.
        c.Polygon(PixelCanvas.Star(centre + new Vector2(0, 8), 116, 56, 5), Color.FromRgb(230, 150, 20));
        c.Polygon(PixelCanvas.Star(centre, 116, 56, 5), UIPalette.Main);
        c.Polygon(PixelCanvas.Star(centre, 92, 44, 5), Color.FromRgb(255, 222, 110));
        return c;
    }
}
