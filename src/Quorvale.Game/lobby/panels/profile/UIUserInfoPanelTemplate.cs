/*
 * Builds the widget tree of the profile card in code and wires it to a UIUserInfoPanel. Register
 * hands Build to the UI component under AssetName; Build adds the form to the root first, because
 * later steps store widgets in its fields and bind its methods as click and drag handlers. Figure
 * and Position make the repeated boxes and return the label to be filled later. Texts start empty
 * or as "0", and the form supplies the real values once it opens.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the profile card: the player's background on the left with avatar, name, gender and id over
/// it; on the right the level and season bars, the rank with its stars, medals and board positions, a grid of
/// match figures and the achievement badges.
/// </summary>
public static class UIUserInfoPanelTemplate
{
    /// <summary>
    /// Taken from the enum member's name, so renaming UIFormId.UIUserInfoPanel also changes the
    /// name the template is registered under.
    /// </summary>
    public const string AssetName = nameof(UIFormId.UIUserInfoPanel);
    /// <summary>
    /// Left is the x where the player's side ends: the side runs from Pad to Left, 580 wide, and
    /// the figures start one Pad further on.
    /// </summary>
    const float Width = 1800, Height = 960, Left = 620, Pad = 40;
    static readonly Vector3 ModelPlace = new(80, -1000, 0);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIUserInfoPanel>();
        var card = panel.CreateChild("Card", UIObjects.Center, Vector2.Zero, new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);

        var side = card.At("side", Pad, Pad, Left - Pad, Height - Pad * 2);
        var bg = side.Add<Image>();
        bg.CornerRadius = 30;
        bg.Color = Color.White;
        // SetBg is given its image at construction, so form.setBg.Init has a target as soon as the
        // form opens.
        form.setBg = (SetBg)side.GameObject.AddComponent(new SetBg { image = bg });
        var view = side.At("dinoView", 0, 250, Left - Pad, Height - Pad * 2 - 250);
        (form.playerCommonUISkin, form.dinoModel) = ProfileWidgets.DressedModel(view, form, "ProfileModel", ModelPlace, form.onDragDino);
        // InfoWidth comes to 580 - 210 - 24 = 346, the space right of the avatar that the name, id
        // and buttons share.
        const float SideWidth = Left - Pad, Info = 210, InfoWidth = SideWidth - Info - 24;
        form.avatarGroup = ProfileWidgets.Avatar(side, "avatarGroup", 24, 30, 170);
        var nameBox = side.At("nameBox", Info, 34, InfoWidth, 80);
        UIStyle.Card(nameBox, UIPalette.Dark.WithAlpha(0.55f), radius: 30, shadow: false).OutlineWidth = 0;
        // Not localized, because the text is a player's name and not a key. The label ends 74
        // units before the box does, which leaves room for the gender icon.
        form.nickname = UIStyle.Label(nameBox.At("nickname", 16, 0, InfoWidth - 90, 80), "", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.nickname.ShrinkToFit = true;
        form.nickname.Wrap = false;
        form.icoGender = nameBox.CreateChild("icoGender", UIObjects.Right, new Vector2(-44, 0), new Vector2(44, 44)).Add<Image>();
        // The order matters: updateGender picks the texture at gender - 1, so the man's sign must
        // come first.
        form.spGender = [RoomGenderSigns.Man(), RoomGenderSigns.Woman()];
        var idBox = side.At("idBox", Info, 124, InfoWidth, 52);
        UIStyle.Card(idBox, UIPalette.Dark.WithAlpha(0.35f), radius: 26, shadow: false).OutlineWidth = 0;
        form.txtOpenId = idBox.Text("txtOpenId", "", 0, 0, InfoWidth, 52, UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter, localize: false);
        // The whole id box is the button; copySid reads the form's sid at the click, not the
        // label's text.
        idBox.Add<Button>().OnClick.AddListener(form.copySid);

        var edit = side.Button("btnEdit", "UIUserInfoPanel.Edit", UIPalette.Main, Info, 190, InfoWidth, 76);
        form.btnEdit = edit.GameObject;
        // Takes the same rectangle as the edit button, so only one of the two can be usefully
        // shown at a time.
        form.btnGift = side.Button("btnGift", "UIUserInfoPanel.Gift", UIPalette.Main, Info, 190, InfoWidth, 76).GameObject;
        // The 3 is the number of choices below: each takes 92 units, and the last ends at 16 + 2 *
        // 92 + 80 = 280 of the 300. A further choice needs a taller menu.
        var menu = side.At("editMenu", Info - 40, 280, InfoWidth + 40, 3 * 92 + 24);
        UIStyle.Card(menu, UIPalette.Card, radius: 30);
        form.editMenu = menu.GameObject;
        edit.OnClick.AddListener(() => form.editMenu.SetActive(!form.editMenu.ActiveSelf));
        (string Name, string Key, Color Fill, Action Click)[] choices =
        [
            ("btnName", "UIUserInfoPanel.EditName", UIPalette.Main, form.alterNickname),
            ("btnGender", "UIUserInfoPanel.EditGender", UIPalette.Secondary, form.alterGender),
            ("btnLook", "UIUserInfoPanel.EditLook", Color.FromRgb(140, 215, 90), () => form.GotoSkin("avatar")),
        ];
        for (int i = 0; i < choices.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own click; capturing i
            // instead would leave them all with its final value.
            var (name, key, fill, click) = choices[i];
            var choice = menu.Button(name, key, fill, 16, 16 + i * 92, InfoWidth + 8, 80);
            // The menu is hidden before the action runs, so it is not still open when the player
            // comes back from the form it opened.
            choice.OnClick.AddListener(() => { form.editMenu.SetActive(false); click(); });
        }

        float x = Left + Pad;
        // x is 660 and w is 1800 - 660 - 40 = 1100; everything on the right side is laid out from
        // these two.
        float w = Width - x - Pad;
        card.Text("levelCaption", "UIUserInfoPanel.Level", x, Pad, 200, 56, UIPalette.ButtonSize);
        form.txtLevel = card.Text("txtLevel", "", x + 200, Pad, 120, 56, UIPalette.ButtonSize, localize: false);
        // The bar starts 330 in, after caption and number, and is 1100 - 440 = 660 wide, so it
        // stops 110 short of the right margin.
        form.levelProgressBar = HomeWidgets.ProgressBar(card, "levelProgressBar", x + 330, Pad + 8, w - 440, 40, UIPalette.Main);
        card.Text("seasonCaption", "UIUserInfoPanel.SeasonLevel", x, Pad + 76, 200, 56, UIPalette.ButtonSize);
        form.txtSeasonLevel = card.Text("txtSeasonLevel", "", x + 200, Pad + 76, 120, 56, UIPalette.ButtonSize, localize: false);
        form.seasonProgressBar = HomeWidgets.ProgressBar(card, "seasonProgressBar", x + 330, Pad + 84, w - 440, 40, UIPalette.Secondary);

        var rank = card.At("rank", x, Pad + 160, 300, 250);
        form.rankStageImage = rank.At("rankStageImage", 60, 0, 180, 180).Add<Image>();
        (form.solidStar, form.grayStar) = (ResultPictures.RankStar, ResultPictures.RankStarSocket);
        // One row of sockets for each possible star count, all at the same height and centred on x
        // = 150 of the column: three stars start at 150 - 72 = 78. They start hidden, since they
        // overlap and only the row that fits the rank should show.
        foreach (int count in new[] { 3, 4, 5 })
        {
            var row = rank.At("star" + count, 150 - count * 24, 190, count * 48, 48);
            for (int i = 0; i < count; i++) row.At("s" + i, i * 48, 0, 44, 44).Add<Image>().Texture = form.grayStar;
            row.GameObject.SetActive(false);
        }
        form.txtTotalMedal = Figure(card, "txtTotalMedal", "UIUserInfoPanel.TotalMedal", x + 330, Pad + 170, 360);
        // The second box is 380 further right: 360 for the first one's width plus a gap of 20.
        form.txtSeasonMedal = Figure(card, "txtSeasonMedal", "UIUserInfoPanel.SeasonMedal", x + 330 + 380, Pad + 170, 360);
        form.txtWeekMedal = card.Text("txtWeekMedal", "", x + 330, Pad + 290, 740, 50, UIPalette.BodySize, localize: false);
        // The k-th shown box sits at -300 + 200k from this point: the row starts right of the rank column.
        var boards = card.CreateChild("boards", UIObjects.Top, new Vector2(x + 330 + 395 - Width / 2, -(Pad + 374)), new Vector2(0, 0));
        form.WeekMedalRank = Position(boards, "WeekMedalRank");
        form.SeasonMedalRank = Position(boards, "SeasonMedalRank");
        form.TotalMedalRank = Position(boards, "TotalMedalRank");

        (string Name, string Key)[] figures =
        [
            ("txtWinClassical", "UIUserInfoPanel.WinKnockout"), ("txtWinTeam", "UIUserInfoPanel.WinTeam"), ("txtWinTraining", "UIUserInfoPanel.WinPractice"),
            ("txtPlayTimes", "UIUserInfoPanel.Played"), ("txtPlayDays", "UIUserInfoPanel.Days"), ("txtFriendCount", "UIUserInfoPanel.Friends"),
            ("txtSkinCount", "UIUserInfoPanel.Items"), ("txtAchievementCount", "UIUserInfoPanel.Achievements"), ("txtCharismaCount", "UIUserInfoPanel.Charisma"),
        ];
        // Labels are matched to form fields by index alone, so the order of figures and the order
        // of the assignment after the loop must change together.
        var labels = new Label[figures.Length];
        // Three columns with two gaps of 16: (1100 - 32) / 3 = 356.
        float cell = (w - 2 * 16) / 3;
        // Fills row by row: i = 4 is column 1, row 1, so it sits at x + 372 and y = 40 + 450 + 100
        // = 590.
        for (int i = 0; i < figures.Length; i++)
            labels[i] = Figure(card, figures[i].Name, figures[i].Key, x + i % 3 * (cell + 16), Pad + 450 + i / 3 * 100, cell);
        (form.txtWinClassical, form.txtWinTeam, form.txtWinTraining, form.txtPlayTimes, form.txtPlayDays, form.txtFriendCount,
            form.txtSkinCount, form.txtAchievementCount, form.txtCharismaCount) = (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5], labels[6], labels[7], labels[8]);

        form.achievementDisplayList = card.At("achievementDisplayList", x, Height - Pad - 200, w, 200);
        // A factory, not a widget: each call adds one badge at the parent's top left corner, so
        // the caller has to move it into place and fill it.
        form.itemAchievementDisplay = parent =>
        {
            var rect = parent.CreateChild("itemAchievementDisplay", UIObjects.TopLeft, Vector2.Zero, new Vector2(120, 150));
            var badge = rect.Add<ItemAchievementDisplay>();
            badge.icon = rect.At("icon", 10, 0, 100, 100).Add<Image>();
            badge.txtName = rect.Text("txtName", "", 0, 100, 120, 46, 22, alignment: TextAnchor.MiddleCenter, localize: false);
            // Bound to the badge made in this call, so each click reaches its own badge.
            rect.Add<Button>().OnClick.AddListener(badge.click);
            return badge;
        };

        SocialLayout.CloseButton(card, form);
    }

    /// <summary>A caption over a big number, on a light box; returns the number's label.</summary>
    static Label Figure(RectTransform parent, string name, string key, float x, float y, float width)
    {
        var box = parent.At(name + "Box", x, y, width, 88);
        UIStyle.Card(box, UIPalette.Dark.WithAlpha(0.08f), radius: 20, shadow: false).OutlineWidth = 0;
        // Caption and number split the box 56 to 44 with 20 units of margin outside. At a width of
        // 360 the caption ends at 201.6, where the number begins. Both shrink on one line instead
        // of wrapping out of the box.
        var caption = box.Text("caption", key, 20, 0, width * 0.56f - 20, 88, 28);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        var number = box.Text(name, "0", width * 0.56f, 0, width * 0.44f - 20, 88, UIPalette.ButtonSize, alignment: TextAnchor.MiddleRight, localize: false);
        number.Wrap = false;
        number.ShrinkToFit = true;
        return number;
    }

    static Label Position(RectTransform boards, string name)
    {
        // Every box is made in the first slot, so they lie on top of each other until they are
        // spread out 200 apart; a width of 190 then leaves 10 between them.
        var box = boards.CreateChild(name + "Box", UIObjects.Center, new Vector2(-300, 0), new Vector2(190, 60));
        UIStyle.Card(box, UIPalette.Backdrop, radius: 30, shadow: false);
        return UIStyle.Label(box.CreateChild(name).Stretch(), "", 24, Color.White, TextAnchor.MiddleCenter, localize: false);
    }
}
