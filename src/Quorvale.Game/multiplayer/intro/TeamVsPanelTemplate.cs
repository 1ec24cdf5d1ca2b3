/*
 * Builds the object tree of the versus intro in code and hands its parts to a UITeamVsPanel. Build
 * makes the two side panels through Side, then the "VS" badge, and defines one clip for the slide
 * and three for the badge. Nothing moves during Build: the form starts the slide clip and
 * Animation1 after opening, and each finished badge clip leads to the next. The clips are plain
 * functions of time that set position, scale and colour, so the names and lengths in Parts must
 * match what the form plays and sums.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The versus intro's template: the blue side slides in from the left and the red from the right, four players
/// each; the "VS" badge slams in, pulses and bursts away in the three parts.
/// </summary>
public static class TeamVsPanelTemplate
{
    public const int SlotsPerSide = 4;
    /// <summary>
    /// Lengths in seconds at normal speed. They sum to 2.4 s; the form plays them at 1.5 times
    /// speed, so the badge takes 1.6 s and the fallback timer fires at 2.6 s.
    /// </summary>
    public static readonly (string Name, float Seconds)[] Parts =
    [
        (UITeamVsPanel.Animation1, 0.6f), (UITeamVsPanel.Animation2, 1.2f), (UITeamVsPanel.Animation3, 0.6f),
    ];
    const float PanelSlideSeconds = 0.45f, PanelWidth = 760, SlotHeight = 200;
    static readonly Color Blue = Color.FromRgb(60, 140, 255), Red = Color.FromRgb(255, 80, 80);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UITeamVsPanel.AssetName, Build);

    public static void Build(GameObject go)
    {
        var root = UIObjects.RectOf(go).Stretch();
        root.Add<Image>().Color = ScreenKit.Backdrop.WithAlpha(0.92f);
        var form = go.AddComponent<UITeamVsPanel>();

        var sides = root.CreateChild("Sides").Stretch();
        var blue = Side(sides, "Blue", Blue, -1, out form.blueUsers);
        var red = Side(sides, "Red", Red, 1, out form.redUsers);
        var slide = sides.Add<ClipPlayer>();
        // At t = 0 k is 0 and the panels sit at x = -1700 and 1700; at the end k is 1 and they
        // rest at -500 and 500, leaving 120 free on either side of the centre. OutBack passes 1
        // before settling, so the panels briefly overshoot inwards.
        slide.Define(UITeamVsPanel.StartTrigger, PanelSlideSeconds, (_, t) =>
        {
            float k = Easing.Evaluate(Ease.OutBack, Math.Clamp(t / PanelSlideSeconds, 0, 1));
            blue.AnchoredPosition = new Vector2(-PanelWidth / 2 - 120 - (1 - k) * 1200, 0);
            red.AnchoredPosition = new Vector2(PanelWidth / 2 + 120 + (1 - k) * 1200, 0);
        });
        form.teamsPanelAnimator = slide;

        var badge = ScreenKit.Card(root, "VS", UIObjects.Center, Vector2.Zero, new Vector2(260, 260), ScreenKit.MainAction);
        badge.CornerRadius = 130;
        ScreenKit.Text(badge.RectTransform, "Text", "VS", UIObjects.Center, Vector2.Zero, new Vector2(260, 200), 120, ScreenKit.Dark, literal: true).OutlineWidth = 0;
        var sg = badge.RectTransform.Add<ClipPlayer>();
        // The form reads ClipLengths for its fallback timer, and a missing name counts as zero
        // there, so each part is entered along with its clip.
        foreach (var (name, seconds) in Parts)
        {
            form.ClipLengths[name] = seconds;
            sg.Define(name, seconds, (n, t) => PoseBadge(badge, n, t / seconds));
        }
        // Hides the badge until the form's PlayAnim, which resets this same transform to full size
        // before playing.
        badge.Transform.LocalScale = Vector3.Zero;
        form.sg = sg;
    }

    static void PoseBadge(Image badge, string part, float f)
    {
        f = Math.Clamp(f, 0, 1);
        // The first part shrinks from 3 to 1, the second swings twice between 0.88 and 1.12 and
        // ends at 1, and the last grows from 1 to 2.5. Each part starts at the scale where the one
        // before ended, so there is no jump.
        float scale = part switch
        {
            UITeamVsPanel.Animation1 => 3f - 2f * Easing.Evaluate(Ease.OutBack, f),
            UITeamVsPanel.Animation2 => 1f + 0.12f * MathF.Sin(f * MathF.PI * 4),
            _ => 1f + 1.5f * f,
        };
        badge.Transform.LocalScale = new Vector3(scale);
        badge.Color = badge.Color.WithAlpha(part == UITeamVsPanel.Animation3 ? 1 - f : 1);
    }

    static RectTransform Side(RectTransform parent, string name, Color color, int side, out TeamVsPanelUser[] users)
    {
        // The sign of side picks the half of the screen: -1 left, 1 right. The panel waits 2000
        // units out until the slide clip sets its position.
        var panel = ScreenKit.Card(parent, name, UIObjects.Center, new Vector2(side * 2000, 0), new Vector2(PanelWidth, SlotHeight * SlotsPerSide + 80), color);
        panel.RaycastTarget = false;
        users = new TeamVsPanelUser[SlotsPerSide];
        for (int i = 0; i < SlotsPerSide; i++)
        {
            // Slots run from top to bottom: i = 0 to 3 gives y = 300, 100, -100 and -300.
            var slot = panel.RectTransform.CreateChild("User" + i, UIObjects.Center, new Vector2(0, (1.5f - i) * SlotHeight), new Vector2(PanelWidth - 80, SlotHeight - 24));
            // The slot is 680 wide. Blue has its 160 ring at 0 and the name from 190; red mirrors
            // this with the name from 0 to 490 and the ring at 520, so both keep a gap of 30.
            var ring = slot.CreateChild("Border", UIObjects.Left, new Vector2(side < 0 ? 0 : PanelWidth - 80 - 160, 0), new Vector2(160, 160)).Add<Image>();
            ring.CornerRadius = 80;
            ring.RaycastTarget = false;
            var face = ring.RectTransform.CreateChild("Avatar", UIObjects.Center, Vector2.Zero, new Vector2(128, 128)).Add<Image>();
            face.CornerRadius = 64;
            face.RaycastTarget = false;
            var badge = ring.GameObject.AddComponent<VsAvatarBadge>();
            badge.face = face;
            badge.ring = ring;
            var label = ScreenKit.Text(slot, "Name", "", UIObjects.Left, new Vector2(side < 0 ? 190 : 0, 0), new Vector2(PanelWidth - 80 - 190, 100),
                ScreenKit.TitleSize * 0.8f, Color.White, literal: true);
            label.Alignment = side < 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
            label.Wrap = false;
            var user = slot.Add<TeamVsPanelUser>();
            user.playerName = label;
            user.avatarGroup = badge;
            users[i] = user;
        }
        return panel.RectTransform;
    }
}
