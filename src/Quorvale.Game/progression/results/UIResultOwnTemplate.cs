/*
 * Builds the widget tree of the own-result step in code and hands its parts to the UIResult fields
 * that the form's logic reads and writes later. Build creates the root and calls one helper per
 * area, each placing its nodes by fixed numbers on a 1920 by 1080 canvas. Texts start empty or
 * with a placeholder number, and the buttons are wired to the form's handlers here. Two node
 * names, CoinTarget and ExpTarget, double as the target names of the flying reward icons, so they
 * must match on both sides.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the own-result step: the player's model on the left (sunburst behind it after a win), the
/// victory or defeat banner, a cream card with level and experience, the rewards and the first-games box,
/// the medal or percentile line, the coin counter, and the buttons along the bottom.
/// </summary>
public static class UIResultOwnTemplate
{
    /// <summary>
    /// The card spans x 860 to 1860 and y 250 to 810, and Pad leaves 904 units of width inside it.
    /// Banners, bars and buttons are computed from these values and move with them.
    /// </summary>
    const float CardX = 860, CardY = 250, CardWidth = 1000, CardHeight = 560, Pad = 48;

    /// <summary>
    /// Must run before the form opens: step0 uses step1Panel and vextraAdd1Card at once, and these
    /// fields hold null until they are set here.
    /// </summary>
    public static void Build(RectTransform rect, UIResult form)
    {
        var step1 = rect.CreateChild("step1").Stretch();
        form.step1Panel = step1.GameObject;
        step1.Add<Image>().Color = UIPalette.Backdrop;
        OwnModel(step1, form);
        // The order is fixed by index: 0 is victory, 1 is defeat. Both are left active here, so
        // the form has to choose which one shows.
        form.titleList = [Banner(step1, "titleWin", "UIResult.Victory", UIPalette.Main, UIPalette.Dark), Banner(step1, "titleLose", "UIResult.Defeat", UIPalette.Secondary, Color.White)];

        var confetti = step1.CreateChild("effectConfetti").Stretch();
        confetti.Add<ResultConfetti>();
        form.effectConfetti = confetti.GameObject;
        // Starts switched off so that nothing plays before the result is known; OnClose switches
        // it off again.
        form.effectConfetti.SetActive(false);

        var card = step1.At("card", CardX, CardY, CardWidth, CardHeight);
        UIStyle.Card(card, UIPalette.Card);
        Level(card, form);
        Rewards(card, form);
        Lines(card, form);
        CoinCounter(step1, form);
        Buttons(step1, form);

        form.boxSprites = ResultPictures.Boxes;
    }

    static void OwnModel(RectTransform step1, UIResult form)
    {
        // Sunburst, stage and model view share the centre line x = 440 (60 + 380, 140 + 300, 90 +
        // 350), so moving one means moving all three.
        var sun = step1.At("bgWin", 60, 150, 760, 760);
        var rays = sun.Add<Image>();
        rays.Color = UIPalette.Main.WithAlpha(0.45f);
        // Half of the 760 side, which makes the square a circle; the core does the same with 260
        // of 520.
        rays.CornerRadius = 380;
        sun.CreateChild("core", UIObjects.Center, Vector2.Zero, new Vector2(520, 520)).Add<Image>().Set(UIPalette.Main.WithAlpha(0.5f), 260);
        form.bgWin = sun.GameObject;
        var stage = step1.At("ownStage", 140, 760, 600, 120).Add<Image>();
        stage.Set(Color.FromRgb(120, 104, 170), 60);
        // Reuses the podium builder for a single model without the block. The root it returns is
        // also what the preview camera below films.
        var own = ResultPodium.Build(step1.GameObject.Scene, form, "ResultOwnModel", ResultPodium.OwnPlace, 1, block: false);
        form.playerCommonUISkin = own.Models[0];
        form.dinoModel = own.Root;
        var view = step1.At("ownView", 90, 120, 700, 800).Add<ModelPreview>();
        view.Request.Subject = own.Root;
        view.Request.CameraOffset = new Vector3(0, 1.2f, 4.6f);
        view.Request.LookAtOffset = new Vector3(0, 0.95f, 0);
        // The texture has the size of the view's rectangle, 700 by 800, so the picture keeps its
        // proportions; change both together.
        view.Request.TextureWidth = 700;
        view.Request.TextureHeight = 800;
        view.GameObject.AddComponent<ModelDragArea>().onDrag = form.onDragDinoStep1;
    }

    static GameObject Banner(RectTransform step1, string name, string key, Color fill, Color text)
    {
        // Below the currency bar, above the card.
        var banner = step1.At(name, CardX + (CardWidth - 760) / 2, 136, 760, 106);
        // The banner is centred on the card, x = 860 + (1000 - 760) / 2 = 980, and ends at y 242,
        // 8 units above it.
        UIStyle.Card(banner, fill, radius: 60);
        var label = DialogKit.Label(banner.CreateChild("Text").Stretch(), key, UIPalette.TitleSize + 8, text, TextAnchor.MiddleCenter);
        label.Wrap = false;
        return banner.GameObject;
    }

    static void Level(RectTransform card, UIResult form)
    {
        // The name has to equal UIResult.ExpTarget, which the experience and season coin effects
        // receive as their target.
        var badge = card.At("IconExp", Pad, Pad, 120, 120);
        UIStyle.Card(badge, Color.FromRgb(120, 220, 110), radius: 60);
        form.txtLevel = UIStyle.Label(badge.CreateChild("txtLevel").Stretch(), "1", UIPalette.TitleSize, Color.White, TextAnchor.MiddleCenter, localize: false);
        // Starting 30 left of the badge and 60 wider than it, the caption keeps the badge's centre
        // at x = 108.
        card.Text("lvCaption", "UIResult.Level", Pad - 30, Pad + 124, 180, 40, 26, UIPalette.Dark, TextAnchor.MiddleCenter).Wrap = false;
        // The track starts at 198, right of the badge, and is 1000 - 96 - 150 = 754 wide, so it
        // ends at the card's inner edge, 952.
        var track = card.At("expBar", Pad + 150, Pad + 40, CardWidth - 2 * Pad - 150, 44);
        UIStyle.Card(track, UIPalette.Dark.WithAlpha(0.15f), radius: 22, shadow: false).OutlineWidth = 0;
        var fill = track.CreateChild("fill", UIObjects.Left, Vector2.Zero, new Vector2(0, 44));
        fill.Add<Image>().Set(Color.FromRgb(120, 220, 110), 22);
        var bar = track.Add<RollingProgressBar>();
        bar.progressBar = fill;
        // Must equal the track's width, or a full bar would stop short of its end or run past it.
        bar.maxWidth = CardWidth - 2 * Pad - 150;
        // The bar shares the badge's label, so it can change the level shown there.
        bar.txtLevel = form.txtLevel;
        bar.txtProgress = UIStyle.Label(track.CreateChild("txtProgress").Stretch(), "", 26, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.expProgressBar = bar;
    }

    static void Rewards(RectTransform card, UIResult form)
    {
        // RewardAlone is the place for the row while the box is hidden, as it is at first. The
        // width of 450 fits three columns exactly: the last starts at 310 and is 140 wide.
        var reward = card.CreateChild("Reward", UIObjects.Center, UIResult.RewardAlone, new Vector2(450, 140));
        form.Reward = reward;
        (form.txtRewardCoin, form.effectClaimCoin) = Amount(reward, "coin", 0, RewardItemType.Coin, EffectIcons.CoinColor, UIResult.CoinTarget);
        (form.txtRewardExp, form.effectClaimExp) = Amount(reward, "exp", 1, RewardItemType.Exp, EffectIcons.ExpColor, UIResult.ExpTarget);
        (form.txtRewardSeasonCoin, form.effectClaimSeasonCoin) = Amount(reward, "seasonCoin", 2, RewardItemType.SeasonCoin, EffectIcons.SeasonCoinColor, UIResult.ExpTarget);

        var box = card.CreateChild("BoxReward", UIObjects.Center, new Vector2(-330, -30), new Vector2(200, 200));
        UIStyle.Card(box, Color.White, radius: 28, shadow: false);
        box.CreateChild("boxPicture", UIObjects.Center, new Vector2(0, 14), new Vector2(150, 150)).Add<Image>().Texture = ResultPictures.Boxes[0];
        UIStyle.Label(box.CreateChild("boxName", UIObjects.Bottom, new Vector2(0, -36), new Vector2(260, 44)), "", 28, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.BoxReward = box;
        // Hidden until a box is due; picture and name are only placeholders up to then.
        box.GameObject.SetActive(false);
    }

    /// <summary>One payout column: the icon, which launches the flying icons, and its count underneath.</summary>
    static (Label, EffectCoins) Amount(RectTransform reward, string name, int column, int type, Color color, string target)
    {
        var cell = reward.At(name, column * 155, 0, 140, 140);
        UIStyle.Card(cell, color.WithAlpha(0.25f), radius: 24, shadow: false).OutlineWidth = 0;
        var icon = cell.CreateChild("icon", UIObjects.Top, new Vector2(0, -8), new Vector2(80, 80));
        icon.Add<Image>().Texture = RewardIcons.Row(type);
        // The effect sits on the icon's own node, so the icon is where it starts from.
        var effect = icon.Add<EffectCoins>();
        effect.effectCoin = EffectIcons.Of(color);
        effect.targetName = target;
        var label = UIStyle.Label(cell.CreateChild("txt", UIObjects.Bottom, new Vector2(0, 8), new Vector2(140, 50)), "0", UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        return (label, effect);
    }

    static void Lines(RectTransform card, UIResult form)
    {
        // This row and beyondPlayer below take the same rectangle, y 430 to 520 in the card, so
        // only one of them can be readable at a time. Neither is hidden here.
        var board = card.At("weekRankBoard", Pad, CardHeight - 130, CardWidth - 2 * Pad, 90);
        UIStyle.Card(board, UIPalette.Main.WithAlpha(0.35f), radius: 45, shadow: false).OutlineWidth = 0;
        form.medalWeekText = UIStyle.Label(board.CreateChild("medalWeekText").Stretch(), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        form.weekRankBoard = board.GameObject;
        var beyond = card.At("beyondPlayer", Pad, CardHeight - 130, CardWidth - 2 * Pad, 90);
        UIStyle.Card(beyond, UIPalette.Secondary.WithAlpha(0.3f), radius: 45, shadow: false).OutlineWidth = 0;
        form.txtBeyondPlayer = UIStyle.Label(beyond.CreateChild("txtBeyondPlayer").Stretch(), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        // Begins at y 520, right where the shared row ends, and leaves 4 units to the card's lower
        // edge.
        var tips = card.At("tipsCoinMax", Pad, CardHeight - 40, CardWidth - 2 * Pad, 36);
        tips.Text("txt", "UIResult.CoinMax", 0, 0, CardWidth - 2 * Pad, 36, 24, UIPalette.Warning, TextAnchor.MiddleCenter);
        form.tipsCoinMax = tips.GameObject;
    }

    static void CoinCounter(RectTransform step1, UIResult form)
    {
        // Named CoinTarget so that the coin effect can be aimed at it. The negative margins move
        // it inward from the top right corner.
        var bg = step1.CreateChild(UIResult.CoinTarget, UIObjects.TopRight, new Vector2(-UIPalette.Margin, -UIPalette.Margin), new Vector2(320, 88));
        UIStyle.Card(bg, UIPalette.Dark.WithAlpha(0.8f), radius: 44);
        bg.CreateChild("icon", UIObjects.Left, new Vector2(8, 0), new Vector2(72, 72)).Add<Image>().Texture = RewardIcons.Row(RewardItemType.Coin);
        // The number's box starts at 320 - 24 - 210 = 86, just clear of the icon, which ends at
        // 80.
        var text = UIStyle.Label(bg.CreateChild("CoinText", UIObjects.Right, new Vector2(-24, 0), new Vector2(210, 88)), "0", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleRight, localize: false);
        form.CoinText = text.GameObject.AddComponent<RollingNumber>();
        form.CoinText.text = text;
    }

    static void Buttons(RectTransform step1, UIResult form)
    {
        // Puts the lower edge of the 112 high buttons one margin above the canvas bottom.
        const float y = 1080 - UIPalette.Margin - 112, w = 340, gap = 24;
        float x = CardX;
        var again = step1.Button("btnTryAgain", "UIResult.TryAgain", UIPalette.Secondary, 60, y, w, 112);
        again.OnClick.AddListener(form.TryAgain);
        form.btnTryAgain = again.GameObject;
        step1.Button("btnWatchAd", "UIResult.DoubleCoins", UIPalette.Secondary, x, y, w, 112).OnClick.AddListener(form.WatchAd);
        var share = step1.Button("btnShare", "UIResult.Share", UIPalette.Secondary, x + w + gap, y, 300, 112);
        share.OnClick.AddListener(form.ShareVextra);
        // A child of the share button, so it moves with it, pushed out over its top right corner.
        // step0 switches it on or off.
        var badge = UIObjects.RectOf(share.GameObject).CreateChild("vextraAdd1Card", UIObjects.TopRight, new Vector2(20, 30), new Vector2(150, 56));
        UIStyle.Card(badge, UIPalette.Cancel, radius: 28);
        badge.Text("txt", "UIResult.ShareCard", 0, 0, 150, 56, 26, Color.White, TextAnchor.MiddleCenter);
        form.vextraAdd1Card = badge.GameObject;
        // Starts at 860 + 340 + 300 + 48 = 1548 and takes the width left up to the right margin.
        // The 300 is the share button's width and has to follow it.
        step1.Button("btnHome", "UIResult.Home", UIPalette.Main, x + w + 300 + 2 * gap, y, 1920 - UIPalette.Margin - (x + w + 300 + 2 * gap), 112)
            .OnClick.AddListener(form.GotoMain);
    }

    /// <summary>
    /// Returns the same image, so that colour and radius can be set in the expression that adds it.
    /// </summary>
    static Image Set(this Image image, Color color, float radius)
    {
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
