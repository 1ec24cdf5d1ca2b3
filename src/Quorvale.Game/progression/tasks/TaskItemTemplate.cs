/*
 * Builds the widgets of a task row in code and wires them into a TaskItem. UITaskPanel.Draw calls
 * Create for each task, positions the row and then calls init, which supplies the texts, icons and
 * state that are left blank here. The background textures are drawn on first use and shared by
 * later rows, so a redraw of the list does not paint them again.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of a task row: icon, name and ask, the reward in its box, and the progress bar or the claim button.</summary>
public static class TaskItemTemplate
{
    public const float Width = 1200, Height = 140;
    /// <summary>
    /// The order must follow TaskItem.BgInProgress, BgComplete and BgClaimed, which index this
    /// array.
    /// </summary>
    static readonly Lazy<UITexture?[]> Backgrounds = new(() =>
        [Face(Color.White, "task_row_open"), Face(Color.FromRgb(255, 244, 200), "task_row_done"), Face(Color.FromRgb(226, 222, 236), "task_row_claimed")]);
    /// <summary>
    /// Size and radius repeat those of the reward box in Create, so the face fits it without
    /// stretching.
    /// </summary>
    static readonly Lazy<UITexture> RewardDone = new(() => Face(Color.FromRgb(255, 206, 58), "task_reward_done", 120, 110, 24));
    /// <summary>
    /// Indexed by daily task id: id 0 shows Card, id 3 Wheel. An id past the end falls back to
    /// Card, so a new daily task needs its glyph at its own index.
    /// </summary>
    static readonly HomeIcons.Glyph[] DailyGlyphs =
    [
        HomeIcons.Glyph.Card, HomeIcons.Glyph.Flag, HomeIcons.Glyph.Cup, HomeIcons.Glyph.Wheel, HomeIcons.Glyph.Bubble, HomeIcons.Glyph.Gift,
        HomeIcons.Glyph.Bag, HomeIcons.Glyph.Friends, HomeIcons.Glyph.Medal, HomeIcons.Glyph.Friends, HomeIcons.Glyph.Podium,
    ];

    public static TaskItem Create(RectTransform parent)
    {
        var rect = parent.RowChild("TaskItem", new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var item = rect.Add<TaskItem>();
        item.bg = UIStyle.Card(rect, Color.White, radius: 30, shadow: false);
        item.imgBg = Backgrounds.Value;
        // updateInfo picks entry 1 for a complete task; entry 0 is only a placeholder that keeps
        // the index right.
        item.imgRewardBg = [null, RewardDone.Value];

        var disc = rect.At("iconDisc", 20, 20, 100, 100);
        // A radius of half the 100-unit side turns the card into a disc.
        UIStyle.Card(disc, UIPalette.Backdrop, radius: 50, shadow: false);
        item.taskIcon = disc.CreateChild("taskIcon", UIObjects.Center, Vector2.Zero, new Vector2(76, 76)).Add<Image>();
        item.imgTaskIcon = DailyGlyphs.Select(g => (UITexture?)HomeIcons.Get(g)).ToArray();
        item.imgAchivementIcon = [AchievementMedal.Texture];
        // Not localized here, since init writes a text it has already looked up by key.
        item.txtTitle = rect.Text("txtTitle", "", 140, 16, 520, 56, UIPalette.ButtonSize, UIPalette.Dark, localize: false);
        item.txtTitle.Wrap = false;
        item.txtTitle.ShrinkToFit = true;
        item.txtInfo = rect.Text("txtInfo", "", 140, 74, 520, 48, 28, UIPalette.Dark.WithAlpha(0.7f), localize: false);
        item.txtInfo.Wrap = false;
        item.txtInfo.ShrinkToFit = true;

        var reward = rect.At("bgReward", 680, 15, 120, 110);
        item.bgReward = UIStyle.Card(reward, Color.White, radius: 24, shadow: false);
        item.bgReward.Color = Color.FromRgb(250, 246, 238);
        item.rewardIcon = reward.CreateChild("rewardIcon", UIObjects.Top, new Vector2(0, -6), new Vector2(64, 64)).Add<Image>();
        // Indexed by rewardType, with 0 for coins and 1 for diamonds; the switch in TaskItem.claim
        // uses the same numbers.
        item.imgRewardIcon = [ShopIcons.Coin, ShopIcons.Diamond];
        item.txtReward = UIStyle.Label(reward.CreateChild("txtReward", UIObjects.Bottom, new Vector2(0, 2), new Vector2(110, 40)), "", 30, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        item.effectClaimCoin = Effect(reward, EffectIcons.CoinColor, "BgCoin");
        item.effectClaimDiamond = Effect(reward, EffectIcons.DiamondColor, "BgDiamond");

        var progress = rect.At("progressNode", 826, 40, TaskItem.ProgressWidth, 60);
        var track = progress.At("track", 0, 10, TaskItem.ProgressWidth, 40);
        UIStyle.Card(track, UIPalette.Dark.WithAlpha(0.15f), radius: 20, shadow: false).OutlineWidth = 0;
        // Starts with no width; updateInfo sets the width from the progress and keeps the height
        // of 40 given here.
        item.progressBar = track.At("progressBar", 0, 0, 0, 40);
        var fill = item.progressBar.Add<Image>();
        fill.Color = Color.FromRgb(120, 220, 110);
        fill.CornerRadius = 20;
        item.txtProgress = UIStyle.Label(track.CreateChild("txtProgress").Stretch(), "", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        item.progressNode = progress.GameObject;

        var claim = rect.Button("btnClaim", "UITaskPanel.Claim", UIPalette.Main, 900, 27, 260, 86);
        // The listener is attached before the row has a task, so init must run before the button
        // can be pressed.
        claim.OnClick.AddListener(item.claim);
        item.btnClaim = claim.GameObject;
        return item;
    }

    static EffectCoins Effect(RectTransform reward, Color color, string target)
    {
        var effect = reward.CreateChild(target + "Effect").Stretch().Add<EffectCoins>();
        effect.effectCoin = EffectIcons.Of(color);
        effect.targetName = target;
        return effect;
    }

    /// <summary>
    /// The default size is that of a whole row, which the three backgrounds use.
    /// </summary>
    static UITexture Face(Color color, string name, int width = (int)Width, int height = (int)Height, float radius = 30)
    {
        var c = new PixelCanvas(width, height);
        c.RoundedRect(0, 0, width, height, radius, color);
        return c.ToTexture(name);
    }
}
