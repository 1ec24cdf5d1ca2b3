/*
 * Builds the centre-screen objects under a given root and returns the component that later code
 * drives. BuildTurnEnd lays out a ribbon, a picture and a caption and hands them to a
 * TurnEndNotify, while BuildCountdown makes one large label. Both leave their visible objects
 * inactive, so whoever uses the results must switch them on.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The middle of the screen: the turn banner with its confetti, and the 3-2-1-GO label.</summary>
static class GameHudBanner
{
    public static TurnEndNotify BuildTurnEnd(RectTransform root)
    {
        var area = root.CreateChild("TurnEndNotify", UIObjects.Center, new Vector2(0, 120), new Vector2(GameHudPictures.RibbonWidth, GameHudPictures.RibbonHeight));
        var notify = area.Add<TurnEndNotify>();
        notify.bgSprites = GameHudPictures.Ribbons();
        var bg = area.CreateChild("bg").Stretch().Add<Image>();
        bg.RaycastTarget = false;
        var picture = area.CreateChild("Image", UIObjects.Center, Vector2.Zero, new Vector2(600, 160)).Add<Image>();
        picture.RaycastTarget = false;
        var caption = HudKit.Text(bg.RectTransform.CreateChild("Caption", UIObjects.Center, new Vector2(0, -6), new Vector2(780, 130)), "", 88, localize: false);
        caption.OutlineWidth = 6;
        var confetti = root.CreateChild("EffectConfetti").Stretch();
        confetti.Add<HudConfetti>();
        notify.bg = bg;
        notify.Image = picture;
        notify.Caption = caption;
        notify.EffectConfetti = confetti.GameObject;
        // The caption is a child of bg, so hiding bg hides it too. The area itself stays active,
        // and with it the TurnEndNotify component.
        bg.GameObject.SetActive(false);
        picture.GameObject.SetActive(false);
        confetti.GameObject.SetActive(false);
        return notify;
    }

    public static Label BuildCountdown(RectTransform root)
    {
        var rect = root.CreateChild("CountDownText", UIObjects.Center, new Vector2(0, 60), new Vector2(900, 320));
        var label = HudKit.Text(rect, "", GameHud.CountdownFontSize, localize: false, color: UIPalette.Main);
        label.OutlineWidth = 12;
        label.OutlineColor = UIPalette.Dark;
        // The label sits on rect itself, so showing the countdown means activating the returned
        // label's own object.
        rect.GameObject.SetActive(false);
        return label;
    }
}
