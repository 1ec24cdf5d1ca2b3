using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The three stage-kind badge pictures: race orange, survival green, team violet.</summary>
public static class UIModeDetailPanelBadges
{
    public const int Width = 220, Height = 64;

    static readonly Lazy<(UITexture Rush, UITexture Survive, UITexture Team)> Pictures = new(() =>
        (Pill("badge_rush", Color.FromRgb(255, 150, 50)), Pill("badge_survive", Color.FromRgb(70, 190, 120)), Pill("badge_team", Color.FromRgb(150, 100, 230))));

    /// <summary>Drawn once per run and shared: pictures are never changed after drawing.</summary>
    public static (UITexture Rush, UITexture Survive, UITexture Team) Create() => Pictures.Value;

    static UITexture Pill(string name, Color fill)
    {
        var c = new PixelCanvas(Width, Height);
        c.RoundedRect(0, 0, Width, Height, Height / 2f, fill.Darker(0.3f));
        c.RoundedRect(4, 4, Width - 8, Height - 8, Height / 2f - 4, fill);
        return c.ToTexture(name);
    }
}
