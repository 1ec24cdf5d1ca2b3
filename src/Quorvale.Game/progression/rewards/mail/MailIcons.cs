/*
 * Paints two chest textures with one shared painter, so the normal and the pro chest differ only
 * in body colour. Each is drawn on first access through its Lazy, and later reads get that same
 * texture.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The mail row's chest pictures, drawn in code once per run in the opening chests' colours.</summary>
public static class MailIcons
{
    const int Size = 160;
    static readonly Lazy<UITexture> ChestTexture = new(() => DrawChest(Color.FromRgb(205, 140, 80)).ToTexture("mail_chest"));
    static readonly Lazy<UITexture> ChestProTexture = new(() => DrawChest(Color.FromRgb(170, 90, 255)).ToTexture("mail_chest_pro"));

    public static UITexture Chest => ChestTexture.Value;
    public static UITexture ChestPro => ChestProTexture.Value;

    static PixelCanvas DrawChest(Color color)
    {
        var c = new PixelCanvas(Size, Size);
        var dark = color.Darker(0.35f);
        var band = Color.FromRgb(255, 206, 58);
        // Order matters, since later shapes cover earlier ones: body, lid over the body's top
        // edge, band across both, lock plate last.
        c.RoundedRect(18, 66, 124, 80, 14, dark);
        c.RoundedRect(22, 68, 116, 72, 12, color);
        c.RoundedRect(12, 30, 136, 46, 16, dark);
        c.RoundedRect(16, 32, 128, 40, 14, Color.Lerp(color, Color.White, 0.2f));
        c.RoundedRect(70, 30, 20, 110, 6, band);
        c.RoundedRect(64, 62, 32, 28, 8, band.Darker(0.2f));
        return c;
    }
}
