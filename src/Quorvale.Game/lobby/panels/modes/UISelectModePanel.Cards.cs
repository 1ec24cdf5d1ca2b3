/*
 * Fills the practice panel with stage cards and keeps its selection, details and tabs in step.
 * SelectTrainMode calls initTrainList once per section and uses the returned heights to place the
 * team section and size the content. Clicking a card changes only selectTrainStageName and the
 * display; ConfirmSelectTrailStage makes the choice count. Tabs move the content, and scrolling in
 * turn relights the tabs through switchTabBg.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// The practice panel's stage cards, its detail area and its two section tabs.
public sealed partial class UISelectModePanel
{
    /// <summary>Builds the cards of one section under its parent; returns the section's height.</summary>
    public float initTrainList(RectTransform parent, int[] stageModes, bool teamInTeam)
    {
        // Both arrays are indexed by stageMode, so their order must stay 0 rush, 1 survive, 2
        // team.
        string[] badges = [GetString("ModelInfo.Rush"), GetString("ModelInfo.Survive"), GetString("ModelInfo.Team")];
        UITexture?[] badgePictures = [rushTypeBg, surviveTypeBg, teamTypeBg];
        int num = 0;
        foreach (var stage in CommonConfigs.KnockoutStageList)
        {
            if (!stageModes.Contains(stage.stageMode)) continue;
            // Splits the mode 2 stages between the sections: the knockout call passes false and
            // keeps those with TeamInKnockout set, the team call passes true and keeps the rest.
            // No such stage appears in both.
            if (stage.stageMode == 2 && stage.TeamInKnockout == teamInTeam) continue;
            var card = modeCard(parent);
            // One list serves both sections, so that a click in one also clears the frame in the
            // other.
            allTrainCard.Add(card);
            var rect = card.GetComponent<RectTransform>()!;
            if (stage.stageMode is >= 0 and <= 2)
            {
                Child<Image>(card, "typeBg").Texture = badgePictures[stage.stageMode];
                Child<Label>(card, "typeBg/typeText").Text = badges[stage.stageMode];
            }
            card.SetActive(true);
            var current = card.Transform.Find("current")!.GameObject;
            current.SetActive(false);
            if (Global.Ins.TrainStageName == stage.Name)
            {
                current.SetActive(true);
                ShowTrailModeDetail(stage);
            }
            card.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                selectTrainStageName = stage.Name;
                foreach (var other in allTrainCard) other.Transform.Find("current")!.GameObject.SetActive(false);
                current.SetActive(true);
                ShowTrailModeDetail(stage);
            });
            Child<Label>(card, "name").Text = GetString("Stage." + stage.EnName + "Name");
            Child<Button>(card, "btnTips").OnClick.AddListener(() => UI?.OpenUIForm(UIFormId.UIModeDetailPanel, new ModeDetailPanelParams
            {
                desc = GetString("Stage." + stage.EnName + "Desc"),
                title = GetString("Stage." + stage.EnName + "Name"),
                winDesc = GetString("Stage." + stage.EnName + "WinDesc"),
                stageInfo = stage,
            }));
            rect.AnchoredPosition = CardPosition(num);
            var picture = Child<Image>(card, "mode_bg");
            // The picture may arrive after the form has closed; isShow keeps the callback from
            // touching the card then.
            FormPictures.Load(picture, StageCardPictures.AssetPath(stage), texture =>
            {
                if (isShow) picture.Texture = texture;
            });
            // Counts only the cards kept, so skipped stages leave no holes in the grid.
            num++;
        }
        // Whole-number division rounds the rows up: 7 cards give 9 / 3 = 3 rows, 3 * 278 + 40 =
        // 874. With no cards only the gap of 40 remains.
        return (num + 2) / 3 * CardRowStep + SectionGap;
    }

    /// <summary>Room for a section's heading above its first row.</summary>
    public const float SectionGap = 40;

    /// <summary>
    /// The path must match the child names given in UISelectModePanelTemplate.StageCard; a missing
    /// child ends in a null reference exception.
    /// </summary>
    static T Child<T>(GameObject card, string path) where T : Component => card.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    public void ShowTrailModeDetail(StageInfo stage)
    {
        textExplain.Text = GetString("Stage." + stage.EnName + "Desc");
        textCond.Text = GetString("Stage." + stage.EnName + "WinDesc");
        videoPlayer.Play(UIModeDetailPanel.ClipFolder + stage.ImgName, stage.stageMode);
    }

    /// <summary>The section tabs: the team tab scrolls to the team section, the knockout tab to the top.</summary>
    public void checkTabIndex(int index)
    {
        currentTabIndex = index;
        if (index == 1) TrainContent.AnchoredPosition = new Vector2(0, TeamSectionTop);
        else if (index == 0) TrainContent.AnchoredPosition = Vector2.Zero;
        // Forced, because currentTabIndex already holds the new index and an unforced call could
        // return before repainting the tabs.
        switchTabBg(true);
    }

    /// <summary>Lights the tab of the section the content shows; scrolling calls it without force.</summary>
    public void switchTabBg(bool force)
    {
        // Until the cards are built TeamSectionTop is 0, and without the first test an unscrolled
        // list would count as the team section. The 1 is tolerance: with the section at 874, a
        // position of 873 already lights the team tab.
        int section = TeamSectionTop > 0 && TrainContent.AnchoredPosition.Y >= TeamSectionTop - 1 ? 1 : 0;
        if (section == currentTabIndex && !force) return;
        currentTabIndex = section;
        for (int i = 0; i < TrainTabList.Transform.ChildCount; i++)
            if (TrainTabList.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image) image.Texture = i == section ? tabCurrentBg : tabBg;
    }
}
