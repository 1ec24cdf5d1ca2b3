/*
 * Creates the clock, rank board, latency badge, tips and corner buttons as children of the root.
 * Pieces that GameUI itself drives are written into its fields, whereas the rank board and the
 * latency badge are returned as components of their own. The builders only lay things out and bind
 * callbacks: GameUI's event handlers and its Update later fill the texts, slide the tips and
 * switch objects on and off. Object nesting matters, because GameUI reaches some objects through
 * their parent or first child.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The smaller pieces of the display: clock, rank board, latency badge, tips and corner buttons.</summary>
static class GameHudPieces
{
    const float Margin = UIPalette.Margin;
    public const int RankRows = 3;
    /// <summary>
    /// Indexed by place, so it needs at least RankRows entries; raising RankRows alone would make
    /// BuildRankBoard run past the end.
    /// </summary>
    static readonly Color[] Medals = [UIPalette.RarityLegend, UIPalette.RarityNormal, Color.FromRgb(220, 140, 80)];

    public static void BuildClock(RectTransform root, GameUI ui)
    {
        var pill = root.CreateChild("Clock", UIObjects.TopLeft, new Vector2(Margin, -Margin), new Vector2(230, 96));
        HudKit.Pill(pill, HudKit.Shade);
        // The text is only a starting value; GameUI.OnUpdateTime overwrites it with the string
        // each time event carries.
        ui.textTimeRemaining = HudKit.Text(pill.CreateChild("textTimeRemaining").Stretch(), "2:00", 60, localize: false);
        ui.timeAnimator = pill.Add<HudJump>();
        ui.timeAnimator.Target = ui.textTimeRemaining;
    }

    public static UIRankBoard BuildRankBoard(RectTransform root)
    {
        // Rows are placed every 72 units but are 62 tall, leaving a gap of 10: the three start at
        // 0, -72 and -144 inside a board 216 high.
        var board = root.CreateChild("UIRankBoard", UIObjects.TopLeft, new Vector2(Margin, -170), new Vector2(420, RankRows * 72));
        for (int place = 0; place < RankRows; place++)
        {
            var row = board.CreateChild("Row" + place, UIObjects.TopLeft, new Vector2(0, -place * 72), new Vector2(420, 62));
            HudKit.Pill(row, HudKit.Shade);
            var medal = row.CreateChild("medal", UIObjects.Left, new Vector2(6, 0), new Vector2(50, 50));
            HudKit.Pill(medal, Medals[place]);
            HudKit.Literal(medal, "n", (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28);
            HudKit.Text(row.CreateChild("name", UIObjects.Left, new Vector2(70, 0), new Vector2(230, 56)), "", 30, localize: false, alignment: TextAnchor.MiddleLeft);
            HudKit.Text(row.CreateChild("time", UIObjects.Right, new Vector2(-18, 0), new Vector2(110, 56)), "", 30, localize: false, color: UIPalette.TabSelectedText, alignment: TextAnchor.MiddleRight);
            // Rows start hidden with empty name and time, so an unfilled place shows nothing.
            row.GameObject.SetActive(false);
        }
        return board.Add<UIRankBoard>();
    }

    public static Ping BuildPing(RectTransform root)
    {
        var pill = root.CreateChild("Ping", UIObjects.TopRight, new Vector2(-Margin, -Margin), new Vector2(170, 56));
        HudKit.Pill(pill, HudKit.Shade);
        var ping = pill.Add<Ping>();
        Color[] colours = [UIPalette.GoodNews, UIPalette.Main, UIPalette.Cancel];
        // The dots are stacked at one position, so the order of colours decides which badges index
        // stands for which colour. The loop assigns by index straight after the component is
        // added, so badges must already have room for three.
        for (int i = 0; i < colours.Length; i++)
        {
            var dot = pill.CreateChild("badge" + i, UIObjects.Left, new Vector2(16, 0), new Vector2(26, 26));
            HudKit.Pill(dot, colours[i]);
            ping.badges[i] = dot.GameObject;
        }
        ping.text = HudKit.Text(pill.CreateChild("text", UIObjects.Right, new Vector2(-14, 0), new Vector2(110, 50)), "", 28, localize: false, alignment: TextAnchor.MiddleRight);
        return ping;
    }

    public static void BuildTips(RectTransform root, GameUI ui)
    {
        ui.SaveTips = Strip(root, "SaveTips", UIPalette.Secondary);
        HudKit.Text(ui.SaveTips.CreateChild("Text").Stretch(), "UIGame.SaveTips", 40);
        var tipsParent = root.CreateChild("WinZoneTipsParent").Stretch();
        // Unlike SaveTips, which is one strip used again and again, this is a factory: each call
        // makes a fresh strip, so several can be on screen together. GameUI destroys the strip
        // once its slide completes. The text must stay the strip's first child, since
        // GameUI.ShowWinZoneTips looks for the label there.
        ui.WinZoneTips = () =>
        {
            var strip = Strip(tipsParent, "WinZoneTips", UIPalette.GoodNews);
            HudKit.Text(strip.CreateChild("Text").Stretch(), "", 40, localize: false);
            return strip;
        };

        // A tag over the pad's dash button.
        var dash = root.CreateChild("DashBadge", UIObjects.BottomRight, new Vector2(-200, 214), new Vector2(180, 52));
        HudKit.Pill(dash, HudKit.Shade);
        var caption = HudKit.Text(dash.CreateChild("Caption", UIObjects.Left, new Vector2(14, 0), new Vector2(100, 52)), OnScreenPad.DashCaption, 26,
            alignment: TextAnchor.MiddleLeft);
        caption.ShrinkToFit = true;
        // GameUI.Update shows and hides the whole tag through this label's parent, so the label
        // must stay a direct child of the badge.
        ui.DashCD = HudKit.Text(dash.CreateChild("DashCD", UIObjects.Right, new Vector2(-14, 0), new Vector2(60, 52)), "", 32, localize: false,
            color: UIPalette.TabSelectedText, alignment: TextAnchor.MiddleRight);
        dash.GameObject.SetActive(false);
    }

    /// <summary>A tip strip resting just above the top edge; it shows when slid down by the tip distance.</summary>
    static RectTransform Strip(RectTransform parent, string name, Color color)
    {
        var strip = parent.CreateChild(name);
        // Anchoring to the parent's top edge with the pivot at the strip's bottom puts the 84-high
        // strip wholly above the screen at position 0. Slid down by GameUI.TipSlide, 220, it lies
        // between 136 and 220 below the edge.
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 1);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.AnchoredPosition = new Vector2(0, 0);
        strip.SizeDelta = new Vector2(900, 84);
        HudKit.Pill(strip, color);
        return strip;
    }

    public static void BuildButtons(RectTransform root, GameUI ui)
    {
        var exit = HudKit.Button(root, "btnExit", "", UIPalette.Cancel, UIObjects.TopRight, new Vector2(-Margin, -120), new Vector2(84, 84), ui.OnExitClick);
        // The button has an empty text key; the cross drawn on it is its only sign.
        Cross(exit.GetComponent<RectTransform>()!);
        ui.btnExit = exit.GameObject;
        ui.btnReset = HudKit.Button(root, "btnReset", "UIGame.Reset", UIPalette.Secondary, UIObjects.Right, new Vector2(-Margin, 120), new Vector2(180, 84), ui.OnResetClick);

        var rtc = root.CreateChild("rtcBtns", UIObjects.TopRight, new Vector2(-Margin, -220), new Vector2(260, 140));
        var speaker = rtc.CheckBox("Speaker", "UIGame.Speaker", 0, 0, 260);
        // The stored setting is put in silently and the listener is added afterwards, so building
        // the box does not call the voice setter. The microphone box below follows the same order.
        speaker.SetIsOnWithoutNotify(Global.Ins.TapTapRTCSpeakerOn);
        speaker.OnValueChanged.AddListener(ui.OnSpeakerToggle);
        var mic = rtc.CheckBox("Mic", "UIGame.Mic", 0, 72, 260);
        mic.SetIsOnWithoutNotify(Global.Ins.TapTapRTCMicOn);
        mic.OnValueChanged.AddListener(ui.OnMicToggle);
        ui.rtcBtns = rtc.GameObject;
    }

    /// <summary>A white cross on a round button, made of two rotated bars.</summary>
    static void Cross(RectTransform button)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = button.CreateChild("Bar", UIObjects.Center, Vector2.Zero, new Vector2(46, 10)).Add<Image>();
            bar.Color = Color.White;
            bar.CornerRadius = 5;
            bar.Rotation = angle;
            // The bars lie over the button, so they must not take the pointer or they would
            // swallow its clicks.
            bar.RaycastTarget = false;
        }
    }
}
