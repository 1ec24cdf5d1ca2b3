/*
 * Builds the sliding title bar and stores its parts in GameUI, which later moves the bar and swaps
 * its faces. Build makes the lower band, with an intro face and a common face stacked in it, and
 * the pass counter beside it. BuildTeamBoards then adds the team boards in the upper part. How far
 * GameUI slides the bar decides which of these layers can be seen, so the heights here and the
 * distances in GameUI have to agree.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>
/// The title bar. It rests just above the screen and slides down 130 (the title band with the pass counter)
/// or 280 (the team boards above the band too); the band is at its bottom so that it shows first.
/// </summary>
static class GameHudTitle
{
    const float Width = 1240, BandHeight = 130;

    public static WinCounter Build(RectTransform root, GameUI ui)
    {
        var bar = root.CreateChild("TitleUI");
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = Vector2.Zero;
        // The height equals the longest slide, so a 280 slide brings the whole bar into view and
        // no more.
        bar.SizeDelta = new Vector2(Width, GameUI.TeamTitleDistance);
        ui.TitleUI = bar;

        // The band leaves the bar's right end to the pass counter.
        var band = bar.CreateChild("Band", UIObjects.BottomLeft, new Vector2(0, 12), new Vector2(Width - 320, BandHeight - 24));
        UIStyle.Card(band, UIPalette.Backdrop, radius: 53);
        var rotation = band.CreateChild("TitleRotation").Stretch();
        // Stage titles and team tasks run long in either language: they shrink to the band rather than spill out of it.
        HudKit.Text(rotation.CreateChild("Text").Stretch(), "", 48, localize: false, color: UIPalette.TabSelectedText).ShrinkToFit = true;
        ui.TitleRotation = rotation.GameObject;
        var common = band.CreateChild("TitleCommon").Stretch();
        var commonText = HudKit.Text(common.CreateChild("Text").Stretch(), "", 40, localize: false);
        commonText.ShrinkToFit = true;
        commonText.RectTransform.OffsetMax = new Vector2(-40, 0);
        commonText.RectTransform.OffsetMin = new Vector2(40, 0);
        ui.TitleCommon = common.GameObject;
        // Both faces fill the same band, so only one should be active; the intro face is the one
        // left on.
        common.GameObject.SetActive(false);

        var winBoard = bar.CreateChild("imgWinCountBorad", UIObjects.BottomRight, new Vector2(0, 16), new Vector2(260, 100));
        UIStyle.Card(winBoard, UIPalette.Main, radius: 30);
        ui.textStageCompleteStatus = HudKit.Text(winBoard.CreateChild("status", UIObjects.Top, new Vector2(0, -6), new Vector2(240, 40)), "", 26, localize: false, color: UIPalette.Dark);
        var count = HudKit.Text(winBoard.CreateChild("count", UIObjects.Bottom, new Vector2(0, 6), new Vector2(240, 56)), "", 48, localize: false, color: UIPalette.Dark);
        ui.imgWinCountBorad = winBoard.GameObject;
        var counter = winBoard.Add<WinCounter>();
        counter.CountText = count;

        BuildTeamBoards(bar, ui);
        return counter;
    }

    static void BuildTeamBoards(RectTransform bar, GameUI ui)
    {
        // This board lies 150 to 270 above the bar's bottom, so the 130 slide keeps it off screen
        // and the 280 slide reveals it.
        var battle = bar.CreateChild("imgTeamBattleBoard", UIObjects.Top, new Vector2(0, -10), new Vector2(700, 120));
        UIStyle.Card(battle, HudKit.Shade, radius: 40, shadow: false);
        ui.imgTeamBattleBoard = battle.GameObject;
        ui.imgTeamSelf = TeamBadge(battle, "imgTeamSelf", -270, red: false);
        ui.imgTeamEnemy = TeamBadge(battle, "imgTeamEnemy", 270, red: true);
        ui.textTeamRoundSelfScore = Score(battle, "textTeamRoundSelfScore", -150, UIPalette.TeamBlue);
        ui.textTeamRoundEnemyScore = Score(battle, "textTeamRoundEnemyScore", 150, UIPalette.TeamRed);
        HudKit.Text(battle.CreateChild("vs", UIObjects.Center, Vector2.Zero, new Vector2(100, 80)), "VS", 44, localize: false, color: UIPalette.TabSelectedText);

        var score = bar.CreateChild("imgTeamScoreBoard", UIObjects.TopRight, new Vector2(-10, -20), new Vector2(160, 100));
        UIStyle.Card(score, UIPalette.Main, radius: 30);
        ui.textTeamVSScore = HudKit.Text(score.CreateChild("textTeamVSScore").Stretch(), "0:0", 52, localize: false, color: UIPalette.Dark);
        ui.imgTeamScoreBoard = score.GameObject;
        // Both arrays are indexed by team id, 0 blue and 1 red, and GameUI.OnTeamId reads them
        // together. Until it runs, the local side is drawn blue and the other red.
        ui.teamBgArr = [GameHudPictures.TeamBadge(red: false), GameHudPictures.TeamBadge(red: true)];
        ui.teamColorArr = [UIPalette.TeamBlue, UIPalette.TeamRed];
        // The team boards start hidden while the pass counter stays on; GameUI.SetupTitle switches
        // between them by stage mode.
        battle.GameObject.SetActive(false);
        score.GameObject.SetActive(false);
    }

    static Image TeamBadge(RectTransform parent, string name, float x, bool red)
    {
        var image = parent.CreateChild(name, UIObjects.Center, new Vector2(x, 0), new Vector2(96, 96)).Add<Image>();
        image.Texture = GameHudPictures.TeamBadge(red);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The digits keep their default colour and only the outline tells the side, which is why
    /// OnTeamId recolours the outline alone.
    /// </summary>
    static Label Score(RectTransform parent, string name, float x, Color outline)
    {
        var label = HudKit.Text(parent.CreateChild(name, UIObjects.Center, new Vector2(x, 0), new Vector2(120, 100)), "0", 72, localize: false);
        label.OutlineWidth = 6;
        label.OutlineColor = outline;
        return label;
    }
}
