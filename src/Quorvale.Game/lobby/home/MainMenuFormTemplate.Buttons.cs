/*
 * Lays out the home screen's tiles, its fold-out group and the play corner, and binds each button
 * to a handler on the form. Build calls BuildSideButtons and BuildPlayCorner with the fixed-size
 * screen rectangle, and all positions are worked out from its width, height and margin. Dots,
 * badges and pictures that change at run time are stored in the form's fields, which the form
 * relies on once it opens. BuildSideButtons also builds the fold-out panel, because the panel's
 * place follows from the tile that opens it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;
using static Quorvale.HomeIcons;

namespace Quorvale;

// The button tiles down both sides, the fold-out group and the play corner at the bottom right.
public static partial class MainMenuFormTemplate
{
    /// <summary>
    /// Rows are 170 apart, so the left column's tiles start at 380, 550, 720 and 890. LeftTop must
    /// stay below the season card, which ends at 226 + 112 = 338.
    /// </summary>
    const float TileStep = 170, ColumnStep = 148, LeftTop = 380, RightTop = 150;
    /// <summary>
    /// These colours are shared with the other parts of the class; the profile card's level pill
    /// uses Violet.
    /// </summary>
    static readonly Color Orange = Color.FromRgb(255, 150, 50), Green = Color.FromRgb(70, 190, 120), Violet = Color.FromRgb(150, 100, 230),
        Pink = Color.FromRgb(255, 120, 170), Teal = Color.FromRgb(64, 200, 196);

    static void BuildSideButtons(RectTransform screen, MainMenuForm form)
    {
        // Positions name a tile's left edge, so the tile size is taken off as well for the right
        // column to end at the margin.
        float left = Margin, right = ScreenWidth - Margin - HomeWidgets.TileSize;
        HomeWidgets.Tile(screen, "BtnShop", "MainMenu.Shop", Glyph.Bag, Orange, left, LeftTop, form.OnShopBtnClick);
        HomeWidgets.Tile(screen, "BtnSpin", "MainMenu.Spin", Glyph.Wheel, Pink, left, LeftTop + TileStep, form.OnSpinBtnClick);
        HomeWidgets.Tile(screen, "BtnBlindBox", "MainMenu.BlindBox", Glyph.Gift, Violet, left, LeftTop + TileStep * 2, form.OnBlindBoxClick);
        HomeWidgets.Tile(screen, "BtnSkin", "MainMenu.Wardrobe", Glyph.Shirt, UIPalette.Secondary, left, LeftTop + TileStep * 3, form.GotoSkinScene);
        // The second left column starts one ColumnStep further in, at 48 + 148 = 196.
        var campaign = HomeWidgets.Tile(screen, "BtnCampaign", "MainMenu.Campaign", Glyph.Flag, Green, left + ColumnStep, LeftTop, form.OnCampaignClick);
        form.campaignTip = HomeWidgets.Dot(campaign.RectTransform, "campaignTip");
        // Check-in opens through the same handler as the campaign tile but has a dot of its own,
        // so the two can be marked separately.
        var checkIn = HomeWidgets.Tile(screen, "BtnCheckIn", "MainMenu.CheckIn", Glyph.Calendar, Teal, left + ColumnStep, LeftTop + TileStep, form.OnCampaignClick);
        form.checkInTip = HomeWidgets.Dot(checkIn.RectTransform, "checkInTip");
        var levelReward = HomeWidgets.Tile(screen, "BtnLevelReward", "MainMenu.LevelReward", Glyph.Cup, UIPalette.Main, left + ColumnStep, LeftTop + TileStep * 2, form.OnLevelRewardClick);
        // This tile carries a count instead of a plain dot, so its field is a label.
        form.levelRewardCount = HomeWidgets.CountBadge(levelReward.RectTransform, "levelReward");

        var task = HomeWidgets.Tile(screen, "BtnTask", "MainMenu.Task", Glyph.List, Green, right, RightTop, form.BtnTaskClick);
        form.taskButtonsRedDot = HomeWidgets.Dot(task.RectTransform, "taskButtonsRedDot");
        HomeWidgets.Tile(screen, "BtnRank", "MainMenu.Rank", Glyph.Podium, Orange, right, RightTop + TileStep, form.BtnRankClick);
        HomeWidgets.Tile(screen, "BtnFriend", "MainMenu.Friend", Glyph.Friends, UIPalette.Secondary, right, RightTop + TileStep * 2, form.BtnFriendClick);
        // On the right side the second column grows inwards, so ColumnStep is subtracted.
        HomeWidgets.Tile(screen, "BtnAchievement", "MainMenu.Achievement", Glyph.Medal, Violet, right - ColumnStep, RightTop, form.BtnAchievementClick);
        var more = HomeWidgets.Tile(screen, "BtnExpand", "MainMenu.More", Glyph.Dots, UIPalette.Dark.WithAlpha(0.85f), right - ColumnStep, RightTop + TileStep, form.OnExpandClick);
        form.expandButtonsRedDot = HomeWidgets.Dot(more.RectTransform, "expandButtonsRedDot");
        // The panel is 300 wide and ends 24 to the left of the More tile. Its top is 16 above that
        // tile: 150 + 170 - 16 = 304. A change to the panel's width must be made here too.
        BuildExpandPanel(screen, form, right - ColumnStep - 24 - 300, RightTop + TileStep - 16);
    }

    static void BuildExpandPanel(RectTransform screen, MainMenuForm form, float x, float y)
    {
        // The width of 300 must agree with the 300 that BuildSideButtons subtracts when it places
        // the panel.
        var panel = screen.At("ExpandPanel", x, y, 300, 356);
        UIStyle.Card(panel, UIPalette.Card, radius: 32);
        // The tiles form a two by two grid in the panel's own coordinates, with columns at 20 and
        // 156 and rows at 18 and 186.
        var mail = HomeWidgets.Tile(panel, "BtnMail", "MainMenu.Mail", Glyph.Mail, Orange, 20, 18, form.ShowMail);
        form.mailButtonsRedDot = HomeWidgets.Dot(mail.RectTransform, "mailButtonsRedDot");
        HomeWidgets.Tile(panel, "BtnSetting", "MainMenu.Setting", Glyph.Gear, Violet, 156, 18, form.OnSettingClick);
        HomeWidgets.Tile(panel, "BtnService", "MainMenu.Service", Glyph.Bubble, Teal, 20, 186, form.BtnServiceClick);
        HomeWidgets.Tile(panel, "BtnCommunity", "MainMenu.Community", Glyph.Friends, Pink, 156, 186, form.BtnCommunityClick);
        // OnOpen deactivates this object, so each visit to the home screen begins with the group
        // folded.
        form.ExpandPanel = panel.GameObject;
    }

    static void BuildPlayCorner(RectTransform screen, MainMenuForm form)
    {
        const float startWidth = 420, height = 150, teamWidth = 230;
        // With the present sizes the start button's corner is at x = 1920 - 48 - 420 = 1452 and y
        // = 1080 - 48 - 150 = 882; the rest of the corner is placed from it.
        float startX = ScreenWidth - Margin - startWidth, y = ScreenHeight - Margin - height;

        // The card is 140 high and ends 24 above the start button, so it begins at 882 - 24 - 140
        // = 718. Both end at the same right margin.
        var mode = CardButton(screen, "GameMode", ScreenWidth - Margin - 360, y - 24 - 140, 360, 140, form.OnSelectModePanelClick);
        // The knockout emblem, practice picture and team badge all take the left end of the card,
        // so only one should be active at a time.
        var knockout = mode.At("gameModeKnockoutBg", 20, 12, 108, 108);
        // A radius of 54 on a 108 square gives a circle. The picture ignores the pointer, so a
        // click on it reaches the card's button.
        UIStyle.Card(knockout, UIPalette.Main, radius: 54, shadow: false).RaycastTarget = false;
        var cup = knockout.CreateChild("icon", UIObjects.Center, Vector2.Zero, new Vector2(80, 80)).Add<Image>();
        cup.Texture = Get(Glyph.Cup);
        cup.RaycastTarget = false;
        form.gameModeKnockoutBg = knockout.GameObject;
        form.gameModeTrainBg = mode.At("gameModeTrainBg", 14, 14, 120, 112).Add<Image>();
        form.gameModeTrainBg.CornerRadius = 20;
        form.gameModeTrainBg.RaycastTarget = false;
        var team = mode.At("gameModeTeamBg", 14, 30, 120, 80);
        // Two flags 70 wide, at 0 and 50, overlap by 20 and together fill the badge's width of
        // 120. The offset also makes their names differ.
        foreach (var (side, colour) in new[] { (0f, UIPalette.TeamBlue), (50f, UIPalette.TeamRed) })
        {
            var flag = team.At("team" + side, side, 0, 70, 80).Add<Image>();
            flag.Color = colour;
            flag.CornerRadius = 24;
            flag.OutlineWidth = 4;
            flag.OutlineColor = Color.White;
            flag.RaycastTarget = false;
        }
        form.gameModeTeamBg = team.GameObject;
        // A practice stage's name may take two lines.
        form.gameModeText = mode.Text("gameModeText", "", 140, 12, 206, 74, 30, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        mode.Text("change", "MainMenu.ChangeMode", 140, 84, 206, 40, 24, UIPalette.Dark.WithAlpha(0.7f), TextAnchor.MiddleCenter);

        var teamButton = HomeWidgets.Tile(screen, "BtnTeam", "MainMenu.Team", Glyph.Friends, UIPalette.Secondary, startX - 24 - teamWidth, y, form.OnTeamClick);
        var teamRect = teamButton.RectTransform;
        // Tile creates its standard size, so the rectangle is enlarged afterwards to match the
        // start button's height.
        teamRect.SizeDelta = new Vector2(teamWidth, height);
        // TeamStatusText supplies finished text, so localisation is off. OnOpen sets the same
        // zero-member text again on each visit.
        form.teamStatusCount = UIStyle.Label(teamRect.CreateChild("teamStatusCount", UIObjects.Top, new Vector2(0, -14), new Vector2(teamWidth, 40)),
            MainMenuForm.TeamStatusText(0), 28, Color.White, TextAnchor.MiddleCenter, localize: false);

        // Start, ready and cancel-ready occupy the same rectangle. The form must show one at a
        // time, or they cover each other.
        form.btnStart = BigButton(screen, "btnStart", "MainMenu.Start", UIPalette.Main, startX, y, startWidth, height, form.OnStartKnockoutClick);
        form.btnReady = BigButton(screen, "btnReady", "MainMenu.Ready", Green, startX, y, startWidth, height, form.onTeamReadyClick);
        form.btnCancelReady = BigButton(screen, "btnCancelReady", "MainMenu.CancelReady", UIPalette.Cancel, startX, y, startWidth, height, form.OnTeamCancelClick);

        // As a child of the start button the card hint disappears with it when ready or
        // cancel-ready takes its place.
        var hint = form.btnStart.RectTransform.CreateChild("useEnterGameCard", UIObjects.TopLeft, new Vector2(-16, 24), new Vector2(128, 56));
        UIStyle.Card(hint, UIPalette.Dark, radius: 28, shadow: false).RaycastTarget = false;
        var card = hint.At("icon", 10, 6, 44, 44).Add<Image>();
        card.Texture = Get(Glyph.Card);
        card.RaycastTarget = false;
        // The amount is fixed text and does not follow any value in the game data.
        UIStyle.Label(hint.At("cost", 56, 0, 64, 56), "×1", 30, Color.White, TextAnchor.MiddleCenter, localize: false).RaycastTarget = false;
        form.useEnterGameCard = hint.GameObject;
    }

    /// <summary>
    /// The key goes to the button for its caption; only the caption's font size differs from what
    /// the shared Button helper gives.
    /// </summary>
    static Button BigButton(RectTransform parent, string name, string key, Color color, float x, float y, float width, float height, Action onClick)
    {
        var button = parent.Button(name, key, color, x, y, width, height);
        button.OnClick.AddListener(onClick);
        var caption = button.Caption();
        caption.FontSize = UIPalette.TitleSize;
        return button;
    }
}
