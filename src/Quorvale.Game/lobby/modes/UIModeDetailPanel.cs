using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The stage description (form 119): title, how to play, how to win, the stage's clip and its mode badge.
/// Opened with a close callback (by the match, before each turn) it counts 5 down, one step a second, then
/// runs the callback and closes itself, so the match goes on whether or not the player reads it.
/// </summary>
public sealed class UIModeDetailPanel : UGuiForm
{
    public const string ClipFolder = "玩法介绍视频/";
    public const int CountdownSteps = 5;
    public const float StepSeconds = 1f, EditorStepSeconds = 0.1f;

    public Label title = null!;
    public Label desc = null!;
    public Label winDesc = null!;
    public Image typeBg = null!;
    public Label typeText = null!;
    public UITexture? rushTypeBg, surviveTypeBg, teamTypeBg;
    public UIModeDetailPanelClip videoPlayer = null!;
    /// <summary>The countdown text; its parent is the countdown box.</summary>
    public Label time = null!;
    public int timeNum = CountdownSteps;
    public int timeCount;

    Action? _onClose;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var record = userData as ModeDetailPanelParams;
        if (record == null) Log.Warning("Stage description opened without its record; it shows the template's texts");
        DialogKit.SetText(desc, record?.desc);
        DialogKit.SetText(title, record?.title);
        DialogKit.SetText(winDesc, record?.winDesc);
        var stage = record?.stageInfo;
        videoPlayer.Play(ClipFolder + (stage?.ImgName ?? ""), stage?.stageMode ?? -1);
        timeNum = CountdownSteps;
        time.Text = timeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (stage != null) SetBadge(stage.stageMode);
        _onClose = record?.OnCloseCallback;
        var box = time.Transform.Parent?.GameObject;
        box?.SetActive(_onClose != null);
        if (_onClose == null) return;
        float step = GameEntry.IsReady && GameEntry.Base.EditorResourceMode ? EditorStepSeconds : StepSeconds;
        timeCount = 0;
        Tweening.To(Context, () => timeCount, v => timeCount = (int)v, 1, step)
            .SetEase(Ease.Linear).SetLoops(CountdownSteps).OnStepComplete(Step).SetTarget(this);
    }

    void SetBadge(int stageMode)
    {
        var (picture, key) = stageMode switch
        {
            2 => (teamTypeBg, "ModelInfo.Team"),
            1 => (surviveTypeBg, "ModelInfo.Survive"),
            0 => (rushTypeBg, "ModelInfo.Rush"),
            _ => (null, null),
        };
        if (key == null) return;
        typeBg.Texture = picture;
        typeText.Text = GetString(key);
    }

    void Step()
    {
        timeNum -= 1;
        time.Text = timeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (timeNum <= 0) Finish();
    }

    /// <summary>
    /// The close button. Closing early still hands the match its callback, or a player who closes the
    /// description would leave the turn waiting for a countdown that never comes.
    /// </summary>
    public void OnCloseClick() => Finish();

    void Finish()
    {
        var callback = _onClose;
        _onClose = null;
        TweenSystem.Of(Context).Kill(this);
        callback?.Invoke();
        Close();
    }
}
