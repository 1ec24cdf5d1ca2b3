/*
 * Draws the start screen's title block in one static call: a card with two texts on it, then a
 * diagonal row of dots placed from the same centre point, so moving that point moves the whole
 * block.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The game's name on a cream card with three party dots: the logo and the title of the start screen.</summary>
public static class StartScreenTitle
{
    public static void Draw(RectTransform parent, Vector2 position)
    {
        var card = ScreenKit.Card(parent, "TitleCard", UIObjects.Center, position, new Vector2(1000, 300), ScreenKit.Cream);
        ScreenKit.Text(card.RectTransform, "Title", "Quorvale", UIObjects.Center, new Vector2(0, 30), new Vector2(940, 160), 120, ScreenKit.MainAction, literal: true)
            .OutlineColor = ScreenKit.Dark;
        ScreenKit.Text(card.RectTransform, "Subtitle", "Launcher.Subtitle", UIObjects.Bottom, new Vector2(0, 50), new Vector2(900, 60), ScreenKit.BodySize, ScreenKit.Dark)
            .OutlineWidth = 0;
        Color[] dots = [ScreenKit.Cancel, ScreenKit.Secondary, ScreenKit.MainAction];
        for (int i = 0; i < dots.Length; i++)
        {
            // The dots hang on the parent, not the card, stepping 40 right and 24 down: offsets
            // (-560, 190), (-520, 166), (-480, 142), near the card's corner at (-500, 150).
            var dot = parent.CreateChild($"Dot{i}", UIObjects.Center, position + new Vector2(-560 + i * 40, 190 - i * 24), new Vector2(56, 56)).Add<Image>();
            dot.Color = dots[i];
            dot.CornerRadius = 28;
        }
    }
}
