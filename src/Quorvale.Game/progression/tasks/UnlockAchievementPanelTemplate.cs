/*
 * Builds the achievement pop-up's object tree in code and wires its parts to the panel component.
 * Create leaves both texts empty, so init has to follow; the close button leads to the panel's
 * close, which animates and then destroys the root.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The achievement pop-up's look: a dimmed backdrop, a cream card with the medal, the two texts and a close button.</summary>
public static class UnlockAchievementPanelTemplate
{
    static readonly Vector2 CardSize = new(820, 620);

    /// <summary>Makes a pop-up covering <paramref name="parent"/>; the caller fills it with <see cref="UnlockAchievementPanel.init"/>.</summary>
    public static UnlockAchievementPanel Create(RectTransform parent)
    {
        var rect = parent.CreateChild("UnlockAchievementPanel").Stretch();
        // The closing animation fades through this group; without it the pop-up would only shrink.
        rect.GameObject.AddComponent<CanvasGroup>();
        var backdrop = rect.CreateChild("Backdrop").Stretch().Add<Image>();
        backdrop.Color = UIPalette.Dark.WithAlpha(0.6f);
        var card = rect.CreateChild("Card", UIObjects.Center, Vector2.Zero, CardSize);
        UIStyle.Card(card, UIPalette.Card);
        // Sits on the root because remove destroys its own object, taking backdrop and card along.
        var panel = rect.Add<UnlockAchievementPanel>();

        var medal = card.CreateChild("Medal", UIObjects.Top, new Vector2(0, -60), new Vector2(220, 220));
        // Radius 110 is half of the 220 side, which rounds the square into a circle.
        UIStyle.Card(medal, UIPalette.RarityLegend, radius: 110);
        panel.icon = medal.CreateChild("icon", UIObjects.Center, Vector2.Zero, new Vector2(180, 180)).Add<Image>();
        // Stays visible when init finds no picture asset for the id.
        panel.icon.Texture = AchievementMedal.Texture;
        panel.txtTitle = card.Text("txtTitle", "", 40, 300, CardSize.X - 80, 72, UIPalette.TitleSize * 0.8f, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        panel.txtInfo = card.Text("txtInfo", "", 40, 380, CardSize.X - 80, 90, UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        var close = card.Button("btnClose", "Common.Close", UIPalette.Secondary, (CardSize.X - DialogKit.ButtonWidth) / 2, 490, DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        close.OnClick.AddListener(panel.close);
        return panel;
    }
}
