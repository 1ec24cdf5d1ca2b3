using System.Numerics;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>Vertical slides of display pieces: relative moves on the out-quad ease, tied to the piece's life.</summary>
public static class HudSlide
{
    public const float SlideTime = 0.5f;

    /// <summary>Moves the piece by <paramref name="dy"/> (y up) from wherever it is when the move starts.</summary>
    public static Tween By(RectTransform rect, float dy, float duration = SlideTime)
    {
        float start = 0;
        var tween = Tweening.To(rect.Context, () => 0f, f => rect.AnchoredPosition = rect.AnchoredPosition with { Y = start + f }, dy, duration)
            .SetEase(Ease.OutQuad).SetTarget(rect);
        return tween.OnStart(() => start = rect.AnchoredPosition.Y);
    }

    /// <summary>Stops any slide of the piece and eases it to height <paramref name="y"/>.</summary>
    public static Tween ToY(RectTransform rect, float y, float duration = SlideTime)
    {
        TweenSystem.Of(rect.Context).Kill(rect);
        return By(rect, y - rect.AnchoredPosition.Y, duration);
    }

    /// <summary>Slides down by <paramref name="distance"/>, holds, slides back; a new call starts over from the rest.</summary>
    public static Sequence DownHoldUp(RectTransform rect, float distance, float hold, Vector2 rest)
    {
        TweenSystem.Of(rect.Context).Kill(rect);
        rect.AnchoredPosition = rest;
        return Tweening.Sequence(rect.Context).Append(By(rect, -distance)).AppendInterval(hold).Append(By(rect, distance)).SetTarget(rect);
    }
}
