/*
 * Chooses the title bar's boards and texts from a stage's mode and runs its intro. A stage event
 * goes through OnStageMode to SetupTitle, which slides the bar down with the stage name, up again,
 * and down once more with the common face. A title update takes the same path without the intro
 * and only swaps the face where the bar stands. Text comes from the dictionary, with fallbacks
 * where an entry is missing. The bar is returned to its rest by OnTurnEnd, not here.
 */
using Quorvale;
using Quorvale.Engine.Tweens;

namespace KnockoutGame;

/// <summary>The sliding title bar: which boards it shows, its texts and its intro.</summary>
public partial class GameUI
{
    /// <summary>
    /// GameHudTitle sizes its bar and layers to these two distances, so a change here needs a
    /// matching change of layout.
    /// </summary>
    public const float TeamTitleDistance = 280f, TitleDistanceDefault = 130f;
    public const float IntroHold = 3f, FaceSwitchHold = 1f;

    /// <summary>The side the title last named: a player out of a knockout team stage has no side left, but played for this one.</summary>
    int _titleTeam;

    /// <summary>
    /// Only this handler changes stageMode, which UpdateWatchExit reads each frame; title updates
    /// leave it alone.
    /// </summary>
    void OnStageMode(object[] a)
    {
        if (Ref<StageInfo>(a, 0) is not { } entry) return;
        stageMode = entry.stageMode;
        SetupTitle(entry, intro: true, "");
    }

    void OnGameUpdateTitle(object[] a)
    {
        if (Ref<StageInfo>(a, 0) is { } entry) SetupTitle(entry, intro: false, Ref<string>(a, 1) ?? "");
    }

    /// <summary>Test control: the team title with a suffix, without the intro.</summary>
    public void SetGameTitle(string suffix)
    {
        if (gameManager?.GetStageInfo() is { } entry) SetupTitle(entry, intro: false, suffix);
    }

    /// <summary>
    /// A null entry counts as not being a team stage and gives 130.
    /// </summary>
    public static float TitleDistance(StageInfo? entry) =>
        entry?.stageMode == GameManager.StageMode.Team ? TeamTitleDistance : TitleDistanceDefault;

    void SetupTitle(StageInfo entry, bool intro, string suffix)
    {
        // Knockout modes set the common text right away, while team mode leaves it to
        // ShowCommonFace. A mode not listed keeps the boards as they are.
        switch (entry.stageMode)
        {
            case GameManager.StageMode.Rush: ShowKnockoutBoards("UIGame.TitleRushTips", "UIGame.UpToStandard"); break;
            case GameManager.StageMode.Survive: ShowKnockoutBoards("UIGame.TitleSurviveTips", "UIGame.DieOut"); break;
            case GameManager.StageMode.Team:
                imgTeamScoreBoard?.SetActive(true);
                imgTeamBattleBoard?.SetActive(true);
                imgWinCountBorad?.SetActive(false);
                break;
        }
        float distance = TitleDistance(entry);
        if (!intro)
        {
            ShowCommonFace(entry, suffix);
            return;
        }
        TitleRotation?.SetActive(true);
        TitleCommon?.SetActive(false);
        SetRotationFace(entry);
        if (TitleUI == null) return;
        // The moves are relative: down, up and down again leave the bar one distance below where
        // it began, for example 280 for a team stage. The bar must therefore be at rest when an
        // intro starts. The face is swapped while the bar is up, so the change is not seen.
        Tweening.Sequence(Context)
            .Append(HudSlide.By(TitleUI, -distance)).AppendInterval(IntroHold)
            .Append(HudSlide.By(TitleUI, distance)).AppendCallback(() => ShowCommonFace(entry, suffix)).AppendInterval(FaceSwitchHold)
            .Append(HudSlide.By(TitleUI, -distance)).SetTarget(TitleUI);
    }

    /// <summary>The intro face names the stage.</summary>
    void SetRotationFace(StageInfo entry)
    {
        // The label is searched for among inactive children too, so the text can be set whichever
        // face is showing.
        string name = StageTitleName(CommonConfigs.GetStageInfoByName(entry.stageName), entry.stageName);
        if (TitleRotation?.GetComponentInChildren<Quorvale.Engine.UI.Label>(includeInactive: true) is { } label) label.Text = name;
    }

    /// <summary>The stage's name from the dictionary; the catalogue's own name only where the dictionary lacks it.</summary>
    string StageTitleName(Quorvale.StageInfo? catalogue, string stageName)
    {
        // Without a catalogue entry there is no key to build, so the raw stage name is shown. With
        // an EnName of Ice the key would be Stage.IceName.
        if (catalogue == null) return stageName;
        string key = "Stage." + catalogue.EnName + "Name";
        if (FormTexts.TryGetString(Context, key, out var text)) return text;
        Log.Warning($"No text for '{key}'; the title shows the catalogue's name");
        return catalogue.DisplayName(GameLocalization.Current.IsChineseSimplified);
    }

    void ShowKnockoutBoards(string titleKey, string statusKey)
    {
        imgTeamScoreBoard?.SetActive(false);
        imgTeamBattleBoard?.SetActive(false);
        imgWinCountBorad?.SetActive(true);
        SetTitleCommonText(FormTexts.GetString(Context, titleKey));
        if (textStageCompleteStatus != null) textStageCompleteStatus.Text = FormTexts.GetString(Context, statusKey);
    }

    void ShowCommonFace(StageInfo entry, string suffix)
    {
        // The team text is made only now, so after an intro it uses the side and stage known at
        // the swap, not those at the start.
        if (entry.stageMode == GameManager.StageMode.Team) SetTitleCommonText(TeamTitle(suffix));
        TitleCommon?.SetActive(true);
        TitleRotation?.SetActive(false);
    }

    /// <summary>The stage's team title naming the local player's colour, e.g. "Push the ball into the {0} goal".</summary>
    string TeamTitle(string suffix)
    {
        var current = gameManager?.GetStageInfo();
        var catalogue = current == null ? null
            : CommonConfigs.GetStageInfoByName(current.stage) ?? CommonConfigs.GetStageInfoByName(current.stageName);
        // With no local player host the side is 0. A negative id means the player has no side now,
        // so the last one named is used, or 0 if none was; any other id is remembered.
        int team = Context.Services.Get<ILocalPlayerHost>()?.PlayerTeamId ?? 0;
        if (team < 0) team = _titleTeam;
        else _titleTeam = team;
        bool red = team == 1;
        // Some stages name the opposite colour: team 1 is red, but with TeamTitleReverse set the
        // title says blue.
        if (catalogue?.TeamTitleReverse == true) red = !red;
        string colour = FormTexts.GetString(Context, "Common." + (red ? "Red" : "Blue"));
        string format = FormTexts.GetString(Context, "Stage." + (catalogue?.EnName ?? "") + "GameTitle" + suffix);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, colour); }
        catch (FormatException)
        {
            Log.Warning($"Team title text '{format}' is not a valid format; shown as written");
            return format;
        }
    }

    /// <summary>
    /// Null leaves the present text alone, so an event without a string changes nothing.
    /// </summary>
    void SetTitleCommonText(string? text)
    {
        if (text != null && TitleCommon?.GetComponentInChildren<Quorvale.Engine.UI.Label>(includeInactive: true) is { } label) label.Text = text;
    }
}
