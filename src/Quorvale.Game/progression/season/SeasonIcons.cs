/*
 * Paints the lock, tick, crown and two level discs, each with its own Draw method on a 128 by 128
 * canvas whose y grows downwards. Every picture sits behind a Lazy, so the first read paints it
 * and later reads share that texture. CardIcons paints nothing itself: it gathers textures of
 * other icon classes into a new array on each call, and users of that array depend on its order.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The season pass's and the level ladder's own pictures (lock, tick, crown, level discs), drawn in code once per run.</summary>
public static class SeasonIcons
{
    const int Size = 128;
    static readonly Vector2 Centre = new(Size / 2f, Size / 2f);
    static readonly Lazy<UITexture> LockTexture = new(() => DrawLock().ToTexture("season_lock"));
    static readonly Lazy<UITexture> TickTexture = new(() => DrawTick().ToTexture("season_tick"));
    static readonly Lazy<UITexture> CrownTexture = new(() => DrawCrown().ToTexture("season_crown"));
    static readonly Lazy<UITexture> LevelOnTexture = new(() => DrawDisc(UIPalette.Main).ToTexture("season_level_on"));
    static readonly Lazy<UITexture> LevelOffTexture = new(() => DrawDisc(Color.FromRgb(196, 190, 210)).ToTexture("season_level_off"));

    public static UITexture Lock => LockTexture.Value;
    public static UITexture Tick => TickTexture.Value;
    public static UITexture Crown => CrownTexture.Value;
    public static UITexture LevelOn => LevelOnTexture.Value;
    public static UITexture LevelOff => LevelOffTexture.Value;

    /// <summary>The eight counted rewards in a season card's icon order: coin, diamond, chests, ticket, entry card, chip, room card.</summary>
    public static UITexture?[] CardIcons() =>
    [
        ShopIcons.Coin, ShopIcons.Diamond, MailIcons.Chest, MailIcons.ChestPro, RewardIcons.Row(RewardItemType.SpinTicket),
        ShopIcons.EnterGameCard, ShopIcons.Chip, RewardIcons.Row(RewardItemType.RoomCard),
    ];

    static PixelCanvas DrawLock()
    {
        var c = new PixelCanvas(Size, Size);
        var steel = Color.FromRgb(120, 112, 140);
        var ring = new Vector2(64, 50);
        // Fills the pixels 18 to 30 away from the centre, a ring 12 thick. The ring spans 34 to 94
        // across and 20 to 80 down, so the bounds leave 4 spare on each side; a larger ring needs
        // larger bounds. The body drawn next covers its lower part, leaving the shackle.
        c.Fill(p => Vector2.Distance(p, ring) is >= 18 and <= 30, steel, (30, 16, 98, 84));
        c.RoundedRect(22, 54, 84, 64, 14, steel.Darker(0.25f));
        c.RoundedRect(26, 56, 76, 56, 12, steel);
        c.Circle(new Vector2(64, 80), 9, UIPalette.Dark);
        c.RoundedRect(60, 82, 8, 18, 3, UIPalette.Dark);
        return c;
    }

    static PixelCanvas DrawTick()
    {
        var c = new PixelCanvas(Size, Size);
        // A darker disc 4 lower shows as a shaded bottom edge; the main disc must come after it.
        c.Circle(Centre + new Vector2(0, 4), 58, UIPalette.GoodNews.Darker(0.3f));
        c.Circle(Centre, 58, UIPalette.GoodNews);
        // One closed outline: the short arm starts at the left, the long arm ends at the upper
        // right, and both meet at the lowest point (58, 92).
        c.Polygon([new(30, 64), new(46, 50), new(58, 64), new(86, 36), new(100, 50), new(58, 92)], Color.White);
        return c;
    }

    static PixelCanvas DrawCrown()
    {
        var c = new PixelCanvas(Size, Size);
        var gold = Color.FromRgb(255, 190, 40);
        c.Polygon([new(14, 40), new(40, 66), new(64, 24), new(88, 66), new(114, 40), new(104, 104), new(24, 104)], gold);
        // Overlaps the crown's lower edge at 104, hiding it behind the base bar.
        c.RoundedRect(24, 96, 80, 16, 6, gold.Darker(0.25f));
        // The balls sit 2 above the tips: the middle tip is at 24, the outer ones at 40.
        foreach (var x in new[] { 14f, 64f, 114f }) c.Circle(new Vector2(x, x == 64 ? 22 : 38), 9, UIPalette.Cancel);
        return c;
    }

    static PixelCanvas DrawDisc(Color color)
    {
        var c = new PixelCanvas(Size, Size);
        // The shade reaches 64 + 4 + 60 = 128, the canvas edge, so a larger radius or offset would
        // be cut off.
        c.Circle(Centre + new Vector2(0, 4), 60, color.Darker(0.3f));
        c.Circle(Centre, 60, color);
        // The lighter centre leaves a rim 12 wide in the full colour.
        c.Circle(Centre, 48, Color.Lerp(color, Color.White, 0.25f));
        return c;
    }
}
