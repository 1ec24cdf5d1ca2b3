/*
 * Shows loading progress from two sources that write the same label and bar: OnUpdate from elapsed
 * time, and OnUpdateLoadingScene from reported texts. Build creates the visual parts and hands
 * them to the form, OnOpen resets them and subscribes to the reports, and OnClose unsubscribes.
 * Time alone never closes the cover; a full bar stays until a report with the close flag arrives
 * or something else closes the form.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Form 123, the loading cover: a percentage, a bar and a random tip. The bar fills by time over
/// <see cref="MaxTime"/> (armed on the first frame outside the scene-change procedure); a reported
/// <see cref="UpdateLoadingSceneArgs"/> sets label and bar until the next frame, and one with the close
/// flag closes the cover at once.
/// </summary>
public sealed class UILoadingScene : UGuiForm
{
    public const float DefaultMaxTime = 10;
    public const int TipCount = 7;
    const string TipKeyPrefix = "Loading.Tip_";

    /// <summary>
    /// Build assigns the label, bar and tip; OnOpen uses them without a null check, so a new
    /// template must set all three.
    /// </summary>
    public Label Progress = null!;
    public RectTransform progressBar = null!;
    public Label Tips = null!;
    public float MaxTime = DefaultMaxTime;
    /// <summary>
    /// Set on the first update outside the scene-change procedure, and cleared again by each
    /// opening.
    /// </summary>
    bool enterColse;
    float progress;
    LoadingPanelParams? _params;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (UI is { } ui) FormPreload.RunOnce(ui);
        enterColse = false;
        Progress.Text = "0%";
        progress = 0;
        progressBar.SizeDelta = LoadingBar.SizeOf(0);
        Tips.SetKey(TipKeyPrefix + Random.Range(0, TipCount));
        _params = userData as LoadingPanelParams;
        // Paired with the Unsubscribe in OnClose, which must name the same id and handler.
        Framework?.Event.Subscribe(UpdateLoadingSceneArgs.EventId, OnUpdateLoadingScene);
        if (_params != null)
        {
            // The callback runs before MaxTime is copied, so a MaxTime it sets on the form is
            // overwritten by the one in the params.
            _params.OnOpenCallback?.Invoke(this);
            MaxTime = _params.MaxTime;
        }
        if (Global.Ins.LoginUser != null && UI is { } versionUi) UIUserIdGameVersion.OpenOver(versionUi);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Skips a single frame, the first one outside the scene-change procedure. Other frames add
        // time, including those spent inside that procedure.
        if (Framework?.Procedure.CurrentProcedure is not ProcedureChangeScene && !enterColse)
        {
            enterColse = true;
            return;
        }
        progress += elapseSeconds;
        // With a MaxTime of 10, 2.5 seconds give a ratio of 0.25 and a bar 278.75 units wide. The
        // ratio stops at 1, however long the load takes.
        float ratio = LoadingBar.TimeRatio(progress, MaxTime);
        Progress.Text = LoadingBar.FormatPercent(ratio);
        progressBar.SizeDelta = LoadingBar.SizeOf(ratio);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Framework?.Event.Unsubscribe(UpdateLoadingSceneArgs.EventId, OnUpdateLoadingScene);
        base.OnClose(isShutdown, userData);
    }

    void OnUpdateLoadingScene(object? sender, GameEventArgs e)
    {
        if (e is not UpdateLoadingSceneArgs args || !Available) return;
        Progress.Text = args.Progress;
        // The label takes the text as it is, while the bar moves only if a number can be read:
        // "45%" gives a width of 501.75.
        if (LoadingBar.TryParsePercent(args.Progress, out var percent)) progressBar.SizeDelta = LoadingBar.SizeOf(percent / 100);
        if (!args.Close) return;
        // Fills the timer first, so an update that still ran after this would show a full bar and
        // not fall back to the elapsed time.
        progress = MaxTime;
        Close();
    }

    /// <summary>The cover's template: the party backdrop, confetti, the tip and the bar with its percentage.</summary>
    public static void RegisterTemplate(UIComponent ui) => ui.RegisterTemplate(nameof(UIFormId.UILoadingScene), Build);

    static void Build(GameObject go)
    {
        var root = UIObjects.RectOf(go).Stretch();
        root.Add<Image>().Color = ScreenKit.Backdrop;
        var form = go.AddComponent<UILoadingScene>();
        Color[] confetti = [ScreenKit.MainAction, ScreenKit.Secondary, ScreenKit.Cancel, ScreenKit.Highlight, Color.FromRgb(170, 90, 255)];
        for (int i = 0; i < 10; i++)
        {
            // Position and size come from the index, so the scatter is the same every time: dot 4
            // sits at x -88, y 272 (300 minus 548 mod 260) and is 68 units wide.
            var dot = root.CreateChild($"Confetti{i}", UIObjects.Center, new Vector2(-780 + i * 173, 300 - (i * 137 % 260)), new Vector2(48 + i % 3 * 20, 48 + i % 3 * 20)).Add<Image>();
            dot.Color = confetti[i % confetti.Length];
            dot.CornerRadius = 40;
            dot.Rotation = i * 23;
        }
        StartScreenTitle.Draw(root, new Vector2(0, 140));
        var panel = ScreenKit.Card(root, "BarPanel", UIObjects.Bottom, new Vector2(0, 72), new Vector2(1400, 220), ScreenKit.Dark).RectTransform;
        form.Tips = ScreenKit.Text(panel, "Tips", "", UIObjects.Top, new Vector2(0, -24), new Vector2(1300, 80), ScreenKit.BodySize, ScreenKit.Cream);
        // The track is 8 units larger than the full bar in both directions; with the bar set in by
        // 4 from the left, an even rim of 4 remains at 100 %.
        var track = panel.CreateChild("Track", UIObjects.Bottom, new Vector2(-60, 56), new Vector2(LoadingBar.FullWidth + 8, LoadingBar.Height + 8)).Add<Image>();
        track.Color = ScreenKit.Darker(ScreenKit.Dark, 0.4f);
        track.CornerRadius = (LoadingBar.Height + 8) / 2;
        var bar = track.RectTransform.CreateChild("Bar", UIObjects.Left, new Vector2(4, 0), LoadingBar.SizeOf(0));
        var fill = bar.Add<Image>();
        fill.Color = ScreenKit.MainAction;
        fill.CornerRadius = LoadingBar.Height / 2;
        form.progressBar = bar;
        form.Progress = ScreenKit.Text(panel, "Progress", "", UIObjects.BottomRight, new Vector2(-40, 40), new Vector2(160, 60), ScreenKit.ButtonTextSize, ScreenKit.Highlight);
        form.Progress.GameObject.AddComponent<NoLocalization>();
        form.Progress.Alignment = TextAnchor.MiddleRight;
    }
}
