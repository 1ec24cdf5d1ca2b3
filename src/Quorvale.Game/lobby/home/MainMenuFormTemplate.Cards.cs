/*
 * Builds the profile and season cards at the top left and supplies CardButton, the clickable card
 * that the mode selector in the play corner uses too. The texts and bars start with placeholders,
 * and their references go into the form's fields so that the form can fill them from the profile.
 * Children are placed in the card's own coordinates, so moving a card moves its content with it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;
using static Quorvale.HomeIcons;

namespace Quorvale;

// The profile and season cards at the top left.
public static partial class MainMenuFormTemplate
{
    static readonly Color ExpGreen = Color.FromRgb(120, 220, 90);
    static readonly Color SeasonPink = Color.FromRgb(255, 120, 170);

    static void BuildProfile(RectTransform screen, MainMenuForm form)
    {
        // The card ends at 32 + 176 = 208, which leaves 18 above the season card at 226. A taller
        // card means moving that one as well.
        var card = CardButton(screen, "UserInfo", Margin, 32, 640, 176, form.OnNameClick);
        form.avatarGroup = ProfileWidgets.Avatar(card, "avatarGroup", 18, 18, 140);
        // The name is player data and not a text key, so localisation is off.
        form.txtName = card.Text("txtName", "", 178, 16, 320, 56, 36, UIPalette.Dark, localize: false);
        // The label has room for one line only; a wrapped name would run into the level row below.
        form.txtName.Wrap = false;

        var pill = card.At("Level", 178, 82, 92, 40);
        UIStyle.Card(pill, Violet, radius: 20, shadow: false);
        // The prefix is a label of its own, so an update writes only the number into txtLevel.
        UIStyle.Label(pill.At("Lv", 10, 0, 36, 40), "Lv", 24, Color.White, TextAnchor.MiddleLeft, localize: false);
        form.txtLevel = UIStyle.Label(pill.At("txtLevel", 40, 0, 46, 40), "1", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        // The bar ends at 282 + 226 = 508, just short of the rank picture at 516.
        form.expProgressBar = HomeWidgets.ProgressBar(card, "expProgressBar", 282, 86, 226, 32, ExpGreen);

        var rank = card.At("rankStageImage", 516, 10, 108, 108);
        form.rankStageImage = rank.Add<Image>();
        // No reference to this label is stored here; code that sets the rank's name has to find it
        // as a child of the rank picture.
        UIStyle.Label(rank.CreateChild("rankName", UIObjects.Bottom, new Vector2(0, -44), new Vector2(120, 40)), "", 30, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.userInfoRedDot = HomeWidgets.Dot(card, "userInfoRedDot");
    }

    static void BuildSeason(RectTransform screen, MainMenuForm form)
    {
        var card = CardButton(screen, "Season", Margin, 226, 420, 112, form.OnSeasonClick);
        var medal = card.At("medal", 14, 14, 84, 84);
        // A radius of half the 84 side makes the medal's ground a circle.
        UIStyle.Card(medal, SeasonPink, radius: 42, shadow: false);
        var icon = medal.CreateChild("icon", UIObjects.Center, Vector2.Zero, new Vector2(64, 64)).Add<Image>();
        icon.Texture = Get(Glyph.Medal);
        icon.RaycastTarget = false;
        card.Text("title", "MainMenu.Season", 112, 10, 180, 44, 30, UIPalette.Dark);
        var level = card.At("seasonLevel", 292, 12, 112, 40);
        UIStyle.Card(level, SeasonPink, radius: 20, shadow: false);
        UIStyle.Label(level.At("Lv", 12, 0, 36, 40), "Lv", 24, Color.White, TextAnchor.MiddleLeft, localize: false);
        form.txtSeasonLevel = UIStyle.Label(level.At("txtSeasonLevel", 44, 0, 60, 40), "0", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        // The bar ends at 112 + 292 = 404, in line with the right edge of the level pill at 292 +
        // 112.
        form.seasonProgressBar = HomeWidgets.ProgressBar(card, "seasonProgressBar", 112, 62, 292, 32, SeasonPink);
        form.seasonRewardCount = HomeWidgets.CountBadge(card, "seasonReward");
    }

    /// <summary>A cream card that is one big button.</summary>
    static RectTransform CardButton(RectTransform parent, string name, float x, float y, float width, float height, Action onClick)
    {
        var rect = parent.At(name, x, y, width, height);
        var image = UIStyle.Card(rect, UIPalette.Card, radius: 32);
        var button = rect.Add<Button>();
        // The card's own image is the button's target graphic, so the button's visual states act
        // on the whole card.
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return rect;
    }
}
