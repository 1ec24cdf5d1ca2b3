using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The stage description's clip: a looping picture of the stage's kind (a runner crossing a finish line, a
/// survivor circling a shrinking floor, two sides pushing), drawn in code; <see cref="ClipName"/> keeps the
/// clip the description asked for.
/// </summary>
public sealed class UIModeDetailPanelClip : Component
{
    public const int Width = 640, Height = 360;
    const float LoopSeconds = 3f;

    public Image? screen;
    public RectTransform? runner;
    public string ClipName { get; private set; } = "";
    int _mode = -1;
    float _t;

    public void Play(string clipName, int stageMode)
    {
        ClipName = clipName;
        _mode = stageMode;
        _t = 0;
        if (screen != null) screen.Texture = UIModeDetailPanelClipPictures.For(stageMode);
        Place();
    }

    protected override void Update()
    {
        _t = (_t + Time.UnscaledDeltaTime) % LoopSeconds;
        Place();
    }

    void Place()
    {
        if (runner == null) return;
        float u = _t / LoopSeconds;
        runner.AnchoredPosition = _mode switch
        {
            1 => new Vector2(MathF.Cos(u * MathF.Tau) * 140, MathF.Sin(u * MathF.Tau) * 30 - 45),
            2 => new Vector2(MathF.Sin(u * MathF.Tau) * 70 - 120, -60),
            _ => new Vector2(-260 + 520 * u, -60 + MathF.Abs(MathF.Sin(u * MathF.PI * 6)) * 18),
        };
    }
}
