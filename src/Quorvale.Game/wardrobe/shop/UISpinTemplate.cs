/*
 * Registers and builds the wheel's object tree on a root that also receives the UISpin component.
 * Build hands the form what it drives later: the wheel image it turns, the two count labels, the
 * mask and the sparkle factory. SpinButton makes all four payment buttons, each bound to its
 * handler in UISpin, where the checks and charges are made. StarDust is not run during the build;
 * the form calls it each time the wheel stops in a run of ten.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the prize wheel: the wheel under its pointer on the left, the four ways to spin on the right
/// (coins, ticket, daily video, ten spins) with what each costs, the odds button, and a clear overlay that
/// holds the buttons while the wheel turns.
/// </summary>
public static class UISpinTemplate
{
    /// <summary>
    /// The button column ends at 1000 + 680 = 1680 of 1800, and the step of 146 leaves 26 between
    /// buttons 120 high.
    /// </summary>
    const float Width = 1800, Height = 880, WheelSide = 660, ButtonsX = 1000, ButtonWidth = 680, ButtonHeight = 120, ButtonStep = 146;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UISpin.AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UISpin>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -70), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("Title", "Spin.Title", 44, 22, 600, 76, UIPalette.TitleSize, UIPalette.Backdrop);

        var stand = card.At("wheelStand", 140, 120, WheelSide, WheelSide);
        var halo = stand.CreateChild("halo", UIObjects.Center, Vector2.Zero, new Vector2(WheelSide + 40, WheelSide + 40)).Add<Image>();
        halo.Color = UIPalette.Main.WithAlpha(0.3f);
        // Half the side of 700, so the halo is a circle showing 20 units beyond the wheel all
        // round.
        halo.CornerRadius = (WheelSide + 40) / 2;
        form.wheel = stand.CreateChild("wheel", UIObjects.Center, Vector2.Zero, new Vector2(WheelSide, WheelSide)).Add<Image>();
        // The form stops the wheel at slot × 45 degrees, so the picture must bring slot n under
        // the pointer at that angle, with slot 0 there at zero.
        form.wheel.Texture = WheelPicture.Wheel;
        // The pointer is a child of the stand, not of the wheel, so it keeps still while the form
        // rotates the wheel.
        stand.CreateChild("pointer", UIObjects.Top, new Vector2(0, 40), new Vector2(90, 105)).Add<Image>().Texture = WheelPicture.Pointer;

        card.Text("hint", "Spin.Guarantee", ButtonsX, 110, ButtonWidth, 60, UIPalette.BodySize, UIPalette.Backdrop, TextAnchor.MiddleCenter);
        float y = 190;
        // Price labels come from the constants that the handlers charge, so the two cannot drift
        // apart.
        SpinButton(card, "btnCoin", "Spin.Once", UIPalette.Main, ShopIcons.Coin, UISpin.SpinCoins.ToString(), y, form.coinBuy, out _);
        // Each y += ButtonStep moves down before the value is passed, giving tops of 190, 336, 482
        // and 628. The value starts empty because updateInfo fills it when the form opens.
        SpinButton(card, "btnTicket", "Spin.UseTicket", UIPalette.Secondary, RewardIcons.Row(RewardItemType.SpinTicket)!, "", y += ButtonStep, form.useTicket, out form.txtTicket);
        SpinButton(card, "btnVideo", "Spin.Video", UIPalette.Secondary, ShopPictures.Video, "", y += ButtonStep, form.WatchAd, out form.txtAdRemain);
        SpinButton(card, "btnTen", "Spin.Ten", UIPalette.Cancel, ShopIcons.Coin, UISpin.SpinTenCoins.ToString(), y += ButtonStep, form.spinTen, out _);

        var tips = card.At("btnTips", ButtonsX + ButtonWidth - 80, 24, 72, 72);
        UIStyle.Card(tips, UIPalette.Secondary, radius: 36, shadow: false);
        UIStyle.Label(tips.CreateChild("q").Stretch(), "?", 44, Color.White, TextAnchor.MiddleCenter, localize: false);
        tips.Add<Button>().OnClick.AddListener(form.showTipsPanel);

        var close = card.CreateChild("btnClose", UIObjects.TopRight, new Vector2(-10, -10), new Vector2(90, 90));
        UIStyle.Card(close, UIPalette.Cancel, radius: 45);
        UIStyle.Label(close.CreateChild("x").Stretch(), "×", 64, Color.White, TextAnchor.MiddleCenter, localize: false);
        var closeButton = close.Add<Button>();
        closeButton.OnClick.AddListener(form.back);
        form.BackButton = closeButton;

        // Stretched over the whole root and added after the panel, so it lies above the buttons.
        // It is invisible, yet as a raycast target it takes the presses. It is left active here,
        // and OnOpen turns it off.
        var mask = UIObjects.RectOf(root).CreateChild("mask").Stretch().Add<Image>();
        mask.Color = Color.Clear;
        mask.RaycastTarget = true;
        form.mask = mask.GameObject;
        form.effectStarDust = StarDust;
    }

    /// <summary>A wide spin button: its caption on the left, a pill with the cost or the count on the right.</summary>
    static void SpinButton(RectTransform card, string name, string key, Color color, UITexture icon, string value, float y, Action click, out Label valueText)
    {
        // Across the 680 units the caption runs from 36 to 396 and the pill from 410 to 650. Long
        // translations shrink on one line instead of running into the pill.
        var rect = card.At(name, ButtonsX, y, ButtonWidth, ButtonHeight);
        var image = UIStyle.Card(rect, color, radius: 36);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        var caption = UIStyle.Label(rect.At("Text", 36, 0, ButtonWidth - 320, ButtonHeight), key, UIPalette.ButtonSize + 4, UIPalette.Dark, TextAnchor.MiddleLeft);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        var pill = rect.At("cost", ButtonWidth - 270, 18, 240, ButtonHeight - 36);
        // Half the pill's height of 84, which makes its ends fully round.
        UIStyle.Card(pill, Color.White.WithAlpha(0.85f), radius: (ButtonHeight - 36) / 2, shadow: false).OutlineWidth = 0;
        pill.CreateChild("icon", UIObjects.Left, new Vector2(14, 0), new Vector2(68, 68)).Add<Image>().Texture = icon;
        // The value spans 90 to 230 of the pill's 240, clear of the icon that takes up 14 to 82.
        valueText = UIStyle.Label(pill.At("value", 90, 0, 140, ButtonHeight - 36), value, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        valueText.Wrap = false;
        valueText.ShrinkToFit = true;
    }

    /// <summary>A sparkle that grows, turns and fades, then goes away.</summary>
    static GameObject StarDust(RectTransform parent)
    {
        var rect = parent.CreateChild("effectStarDust", UIObjects.Center, Vector2.Zero, new Vector2(200, 200));
        var image = rect.Add<Image>();
        image.Texture = WheelPicture.Sparkle;
        var t = rect.Transform;
        // Starts small so that the first tween has room to grow; OutBack carries it slightly past
        // 1.2 before it settles.
        t.LocalScale = new Vector3(0.3f);
        // Appended tweens run one after another: 0.25 s of growth, then 0.3 s of fading, so a
        // sparkle lives 0.55 s. The pause between spins is 0.3 s, so it is still fading when the
        // next turn starts. Only scale and alpha are animated.
        var sequence = Tweening.Sequence(rect.Context).SetTarget(image);
        sequence.Append(t.DoScale(1.2f, 0.25f).SetEase(Ease.OutBack));
        sequence.Append(Tweening.To(rect.Context, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, 0.3f));
        // Each stop in a run of ten creates a new sparkle, so without this the finished ones would
        // pile up unseen under the form.
        sequence.AppendCallback(() => rect.Context.Destroy(rect.GameObject));
        // Returned before the animation has played, so that the caller can still move it into
        // place.
        return rect.GameObject;
    }
}
