/*
 * Counts a record's seconds down and settles the result when the form closes. OnOpen loads the
 * record, OnUpdate drains the remaining time, and Show redraws the text and bar from it. The timer
 * and the close button both end in Close, and OnClose tells them apart by _watched alone. Build
 * has to wire the label and bar before the form opens, because OnOpen draws at once.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The drawn rewarded "video": a screen-wide card counting down with a bar, and a close button. Reaching
/// the end closes it with the reward; closing it earlier gives none. Its callbacks run once, when it closes.
/// </summary>
public sealed class UIAdVideoPanel : UGuiForm
{
    public const string AssetName = "UIAdVideoPanel";
    const float BarWidth = 1000;

    public Label countdown = null!;
    public RectTransform progress = null!;
    AdVideoParams? _record;
    float _remaining;
    bool _watched;

    /// <summary>Whole seconds still to watch.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, _remaining));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Missing or foreign user data falls back to a default record, so the form still runs and
        // closes.
        _record = userData as AdVideoParams ?? new AdVideoParams();
        _remaining = _record.Seconds;
        _watched = false;
        Show();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Stops the countdown once it has finished, so later frames don't call Close again.
        if (_record == null || _watched) return;
        _remaining -= realElapseSeconds;
        Show();
        if (_remaining > 0) return;
        // Must be set before Close, since OnClose reads it to decide on the reward.
        _watched = true;
        Close();
    }

    public void OnCloseClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var record = _record;
        // Cleared before the callbacks run, so a repeated close finds null and cannot reward
        // twice.
        _record = null;
        if (record == null) return;
        if (_watched) record.OnRewarded?.Invoke();
        record.OnClosed?.Invoke();
    }

    void Show()
    {
        // SecondsLeft rounds up: 0.2 s left still shows 1.
        countdown.SetKey("Ad.VideoCountdown", SecondsLeft);
        // The fallback of 1 avoids dividing by zero. With 7.5 of 30 seconds left, the bar is 1000
        // * (1 - 0.25) = 750 wide.
        float total = _record is { Seconds: > 0 } r ? r.Seconds : 1;
        progress.SizeDelta = new Vector2(BarWidth * (1 - MathF.Max(0, _remaining) / total), progress.SizeDelta.Y);
    }

    public static void Build(GameObject root)
    {
        var form = root.AddComponent<UIAdVideoPanel>();
        var panel = DialogKit.Frame(root);
        UIStyle.Card(panel.CreateChild("Screen", UIObjects.Center, Vector2.Zero, new Vector2(1400, 800)), UIPalette.Backdrop, radius: 40);
        UIStyle.Card(panel.CreateChild("Picture", UIObjects.Center, new Vector2(0, 50), new Vector2(1200, 380)), UIPalette.Secondary, radius: 30);
        DialogKit.Label(panel.CreateChild("title", UIObjects.Center, new Vector2(0, 50), new Vector2(1100, 160)),
            "Ad.VideoTitle", UIPalette.TitleSize, Color.White, TextAnchor.MiddleCenter);
        form.countdown = DialogKit.Label(panel.CreateChild("countdown", UIObjects.Center, new Vector2(0, -200), new Vector2(1100, 80)),
            "", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter);

        var track = panel.CreateChild("Track", UIObjects.Center, new Vector2(0, -290), new Vector2(BarWidth, 28));
        UIStyle.Card(track, UIPalette.Dark, radius: 14, shadow: false);
        // Starts at zero width; Show widens it up to BarWidth, the width of the track.
        form.progress = track.CreateChild("Progress", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 28));
        UIStyle.Card(form.progress, UIPalette.Main, radius: 14, shadow: false);

        var close = UIStyle.Button(panel, "CloseButton", "Common.Close", UIPalette.Cancel, 480, -370, 200, 80);
        close.OnClick.AddListener(form.OnCloseClick);
        form.BackButton = close;
    }
}
