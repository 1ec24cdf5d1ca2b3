/*
 * Drives a timed shrink and fade from Update: Play stores the callback and restarts the clock, and
 * a null callback means nothing is running.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The achievement pop-up's closing animation: it shrinks and fades, then calls back once.</summary>
public sealed class UnlockAchievementPanelAnimation : Component
{
    public const float Seconds = 0.25f;

    public string Current { get; private set; } = "";
    float _time;
    Action? _ended;

    public void Play(string name, Action ended)
    {
        Current = name;
        _time = 0;
        _ended = ended;
    }

    protected override void Update()
    {
        if (_ended == null) return;
        _time += Time.DeltaTime;
        float k = MathF.Min(1, _time / Seconds);
        // Halfway, k is 0.5, so scale is 0.8 and alpha 0.5.
        float scale = 1 - 0.4f * k;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1 - k;
        if (k < 1) return;
        var ended = _ended;
        // Cleared before the call so that a Play started inside the callback is kept.
        _ended = null;
        ended();
    }
}
