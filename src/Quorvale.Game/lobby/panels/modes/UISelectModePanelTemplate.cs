/*
 * Creates the mode selection form: three mode cards, and over them a practice panel that starts
 * hidden. Build adds the UISelectModePanel component first and fills its fields as the objects
 * appear, then BuildTrainPanel does the same for the tabs, the scrolled list, the clip and the
 * texts. Stage cards are not made at this point; StageCard is stored as a factory, which the form
 * calls for each stage when practice is first opened. The form finds several objects by child name
 * or index, so names and order are part of the contract between the two classes.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of mode selection: three big mode cards under a violet ribbon, each with its picture, a tick when
/// chosen and a round "i" for the mode's explanation; the practice panel over them with the stage cards in a
/// scrolled grid on the left and the chosen stage's clip and texts on the right.
/// </summary>
public static class UISelectModePanelTemplate
{
    public const string AssetName = nameof(UIFormId.UISelectModePanel);
    /// <summary>
    /// ModeKeys, ModeColors, selects, tips and pictureModes are read with the same index and must
    /// keep the same order. OnOpen also compares a card's index with Global.Ins.GameMode to show
    /// the tick, so the order has to follow the mode numbers too.
    /// </summary>
    static readonly string[] ModeKeys = ["SelectMode.Knockout", "SelectMode.Train", "SelectMode.Team"];
    static readonly Color[] ModeColors = [UIPalette.Main, Color.FromRgb(140, 215, 90), UIPalette.Secondary];
    const float ModeWidth = 500, ModeHeight = 600, CardWidth = 360, CardHeight = 250;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UISelectModePanel>();
        DialogKit.TitleRibbon(panel, 400, "SelectMode.Title");
        Action[] selects = [form.SelectNormalMode, form.SelectTrainMode, form.SelectTeamMode];
        Action<UITexture?>[] tips = [form.ShowKnockoutTips, form.ShowTrainTips, form.ShowTeamTips];
        int[] pictureModes = [0, 1, 2];
        for (int i = 0; i < 3; i++)
        {
            // The click handler needs its own copy: a for loop has one i for all its passes, which
            // is 3 by the time anyone clicks and would run past the end of tips.
            int index = i;
            // Steps of 500 + 60 put the cards at -560, 0 and 560, with the middle one centred.
            var rect = panel.CreateChild("mode" + i, UIObjects.Center, new Vector2((i - 1) * (ModeWidth + 60), -40), new Vector2(ModeWidth, ModeHeight));
            UIStyle.Card(rect, ModeColors[i], radius: 40);
            var picture = UIModeDetailPanelClipPictures.For(pictureModes[i]);
            // The picture is 440 wide and, at 16:9, 247.5 high, so it ends at 277.5, above the
            // name at 330.
            var art = rect.At("picture", 30, 30, ModeWidth - 60, (ModeWidth - 60) * 9 / 16).Add<Image>();
            art.Texture = picture;
            art.CornerRadius = 24;
            UIStyle.Label(rect.At("name", 20, 330, ModeWidth - 40, 90), ModeKeys[i], UIPalette.TitleSize, UIPalette.Dark, TextAnchor.MiddleCenter).Wrap = false;
            rect.Add<Button>().OnClick.AddListener(selects[i]);
            // SelectedTag looks this child up by name. A renamed tag would raise no error, as the
            // lookup allows null, but the chosen mode would no longer be marked.
            var tag = rect.CreateChild("TagSelected", UIObjects.Bottom, new Vector2(0, 70), new Vector2(300, 84));
            UIStyle.Card(tag, UIPalette.Backdrop, radius: 42);
            UIStyle.Label(tag.CreateChild("text").Stretch(), "SelectMode.Current", UIPalette.ButtonSize, UIPalette.TabSelectedText, TextAnchor.MiddleCenter).OutlineWidth = 0;
            var info = rect.CreateChild("btnInfo", UIObjects.TopRight, new Vector2(-46, -46), new Vector2(76, 76));
            UIStyle.Card(info, Color.White, radius: 38);
            UIStyle.Label(info.CreateChild("i").Stretch(), "i", 48, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
            // Hands over the same texture the card shows, so the explanation opens with that
            // picture.
            info.Add<Button>().OnClick.AddListener(() => tips[index](picture));
            form.allModeTab.Add(rect.GameObject);
        }
        var close = DialogKit.Button(panel, "btnClose", "Common.Close", UIPalette.Secondary, new Vector2(0, -420), out _);
        close.OnClick.AddListener(form.Close);
        form.BackButton = close;
        BuildTrainPanel(form, panel);
    }

    static void BuildTrainPanel(UISelectModePanel form, RectTransform panel)
    {
        // The list gets what the tabs and the lower margin leave: 1000 - 130 - 24 = 846.
        const float width = 1880, height = 1000, pad = 24, listWidth = 1170, listTop = 130, listHeight = height - listTop - pad;
        var rect = panel.CreateChild("allModePanel", UIObjects.Center, Vector2.Zero, new Vector2(width, height));
        UIStyle.Card(rect, UIPalette.Card, radius: 40);
        form.allModePanel = rect.GameObject;
        (form.rushTypeBg, form.surviveTypeBg, form.teamTypeBg) = UIModeDetailPanelBadges.Create();
        // Both tab textures must exist before the loop below, which assigns them; switchTabBg
        // later swaps the same two.
        form.tabBg = TabPicture(UIPalette.Dark.WithAlpha(0.15f));
        form.tabCurrentBg = TabPicture(UIPalette.Backdrop);

        // switchTabBg takes a child's index as its section number, so any further child with an
        // Image placed before or between the tabs would shift the lighting.
        form.TrainTabList = rect.At("TrainTabList", pad, pad, listWidth, 90);
        string[] sections = ["SelectMode.KnockoutStages", "SelectMode.TeamStages"];
        for (int i = 0; i < 2; i++)
        {
            int index = i;
            // Each tab is 1170 / 2 - 12 = 573 wide; the second starts at 597, leaving a gap of 24
            // and ending flush with the list at 1170.
            var tab = form.TrainTabList.At("tab" + i, i * (listWidth / 2 + 12), 0, listWidth / 2 - 12, 90);
            // The first tab starts lit to agree with currentTabIndex, which starts at 0.
            tab.Add<Image>().Texture = i == 0 ? form.tabCurrentBg : form.tabBg;
            UIStyle.Label(tab.CreateChild("text").Stretch(), sections[i], UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter);
            tab.Add<Button>().OnClick.AddListener(() => form.checkTabIndex(index));
        }

        var view = rect.At("TrainScroll", pad, listTop, listWidth, listHeight);
        UIStyle.Card(view, UIPalette.Dark.WithAlpha(0.08f), radius: 24, shadow: false).OutlineWidth = 0;
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        var content = view.CreateChild("TrainContent");
        // Anchored across the view's top edge, the content takes the view's width with a
        // SizeDelta.X of 0. With the pivot at the top as well, AnchoredPosition.Y is the distance
        // scrolled, which checkTabIndex and switchTabBg compare with TeamSectionTop.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 1);
        // Only a starting height; SelectTrainMode replaces it with the sum of both sections.
        content.SizeDelta = new Vector2(0, listHeight);
        scroll.Content = content;
        // Unforced, so that scrolling within one section returns early and repaints nothing.
        scroll.OnValueChanged.AddListener(_ => form.switchTabBg(false));
        form.TrainContent = content;
        // Both parents start at the same corner with no size, since cards are placed by offset
        // alone. SelectTrainMode moves TeamList down by the height of the knockout section.
        form.knockoutList = content.CreateChild("knockoutList", UIObjects.TopLeft, Vector2.Zero, Vector2.Zero);
        form.TeamList = content.CreateChild("TeamList", UIObjects.TopLeft, Vector2.Zero, Vector2.Zero);
        form.modeCard = StageCard;

        // The right column starts one margin after the list: 24 * 2 + 1170 = 1218. Its parts take
        // the clip's width, so a change there moves them all.
        float right = pad * 2 + listWidth, textWidth = UIModeDetailPanelClip.Width;
        var clipRect = rect.At("videoPlayer", right, pad, UIModeDetailPanelClip.Width, UIModeDetailPanelClip.Height);
        var screen = UIStyle.Card(clipRect, Color.White, radius: 20, shadow: false);
        var runner = clipRect.CreateChild("runner", UIObjects.Center, Vector2.Zero, new Vector2(44, 44)).Add<Image>();
        runner.Color = UIPalette.Main;
        runner.CornerRadius = 22;
        runner.OutlineWidth = 4;
        runner.OutlineColor = UIPalette.Dark;
        form.videoPlayer = clipRect.Add<UIModeDetailPanelClip>();
        form.videoPlayer.screen = screen;
        form.videoPlayer.runner = runner.RectTransform;
        form.textExplain = rect.Text("textExplain", "", right, pad + UIModeDetailPanelClip.Height + 20, textWidth, 200, alignment: TextAnchor.UpperLeft, localize: false);
        var goal = rect.At("condBox", right, pad + UIModeDetailPanelClip.Height + 240, textWidth, 150);
        UIStyle.Card(goal, UIPalette.Main.WithAlpha(0.35f), radius: 20, shadow: false).OutlineWidth = 0;
        form.textCond = UIStyle.Label(goal.CreateChild("textCond").Stretch(), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        var confirm = rect.Button("btnConfirm", "SelectMode.Confirm", UIPalette.Main, right + (textWidth - DialogKit.ButtonWidth) / 2, height - pad - DialogKit.ButtonHeight - 10,
            DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        confirm.OnClick.AddListener(form.ConfirmSelectTrailStage);
        // Stays hidden until SelectTrainMode has filled the lists; hiding it again is done by
        // ConfirmSelectTrailStage.
        rect.GameObject.SetActive(false);
    }

    static UITexture TabPicture(Color color)
    {
        var canvas = new PixelCanvas(120, 45);
        canvas.RoundedRect(0, 0, 120, 45, 22, color);
        // The colour is part of the texture's name, so the lit and the unlit tab do not share one.
        return canvas.ToTexture("select_mode_tab_" + color);
    }

    /// <summary>A stage card: the picture, the mode badge, the name, a selection frame and a tips button.</summary>
    static GameObject StageCard(RectTransform parent)
    {
        // initTrainList finds mode_bg, typeBg, typeBg/typeText, name, btnTips and current by these
        // names and sets their contents, so a renamed child must be renamed there too.
        var rect = parent.CreateChild("modeCard", UIObjects.TopLeft, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var frame = UIStyle.Card(rect, Color.White, radius: 24);
        rect.Add<Button>().TargetGraphic = frame;
        var picture = rect.At("mode_bg", 10, 10, CardWidth - 20, CardHeight - 80).Add<Image>();
        // Shown until the stage's own picture has loaded.
        picture.Texture = UIModeDetailPanelClipPictures.For(0);
        picture.CornerRadius = 16;
        var badge = rect.At("typeBg", 18, 18, UIModeDetailPanelBadges.Width * 0.7f, UIModeDetailPanelBadges.Height * 0.7f);
        // Left without a texture, because the form assigns the badge by stageMode, and only for 0
        // to 2.
        badge.Add<Image>();
        UIStyle.Label(badge.CreateChild("typeText").Stretch(), "", 26, Color.White, TextAnchor.MiddleCenter, localize: false);
        // 360 - 100 = 260 wide, which ends at 276 and keeps the name away from the tips button on
        // the right.
        UIStyle.Label(rect.At("name", 16, CardHeight - 68, CardWidth - 100, 60), "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleLeft, localize: false).ShrinkToFit = true;
        var tips = rect.CreateChild("btnTips", UIObjects.BottomRight, new Vector2(-40, 38), new Vector2(60, 60));
        UIStyle.Card(tips, UIPalette.Secondary, radius: 30, shadow: false);
        UIStyle.Label(tips.CreateChild("i").Stretch(), "i", 40, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        tips.Add<Button>();
        var current = rect.CreateChild("current").Stretch();
        var mark = current.Add<Image>();
        // The fill is clear so that only the outline of 10 shows and the picture under the
        // stretched frame stays visible.
        mark.Color = Color.Clear;
        mark.CornerRadius = 24;
        mark.OutlineWidth = 10;
        mark.OutlineColor = UIPalette.Main;
        current.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
