using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A bar with a counter that rolls toward its value, a thirtieth of the gap plus one unit a frame, and rolls over
/// into the next level when it fills: the bar empties, the scale becomes the next level's and the level text
/// counts up.
/// </summary>
public sealed class RollingProgressBar : Component
{
    public RectTransform? progressBar;
    public float maxWidth;
    public Label? txtLevel;
    public Label? txtProgress;
    public int max;
    public int maxNext;
    public int progress;
    public int display;

    /// <summary>Shows the value of the scale at once.</summary>
    public void init(int value, int scale)
    {
        display = progress = value;
        max = maxNext = scale;
        if (txtProgress != null) txtProgress.Text = Counter();
        SetWidth(MathF.Min(maxWidth, maxWidth * Fraction()));
    }

    /// <summary>
    /// A new value and the scale of the level it belongs to. A larger scale than the current one means a new
    /// level: the bar then fills up and rolls over into it rather than rolling back down to the value.
    /// </summary>
    public void setProgress(int value, int scale)
    {
        progress = scale > max && max > 0 ? max + value : value;
        maxNext = scale;
    }

    /// <summary>The value grows by an amount; the scale is the next level's, used if the bar fills.</summary>
    public void addProgress(int amount, int scale)
    {
        progress += amount;
        maxNext = scale;
    }

    protected override void Update() => Step();

    /// <summary>One frame of rolling; nothing when the shown value has arrived.</summary>
    public void Step()
    {
        if (display == progress) return;
        display += (progress - display) / 30 + (display < progress ? 1 : -1);
        if (display >= max && max > 0) RollOver();
        SetWidth(maxWidth * Fraction());
        if (txtProgress != null) txtProgress.Text = Counter();
    }

    void RollOver()
    {
        progress -= max;
        display -= max;
        max = maxNext;
        if (txtLevel != null) txtLevel.Text = NextLevelText(txtLevel.Text);
    }

    /// <summary>The text with its last number one higher ("Lv.4" gives "Lv.5"); a text without a number gets "1" appended.</summary>
    public static string NextLevelText(string text)
    {
        int end = text.Length;
        while (end > 0 && !char.IsAsciiDigit(text[end - 1])) end--;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(text[start - 1])) start--;
        if (start == end) return text + "1";
        if (!long.TryParse(text.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out long number)) return text;
        return text[..start] + (number + 1).ToString(CultureInfo.InvariantCulture) + text[end..];
    }

    string Counter() => display.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    float Fraction() => max > 0 ? (float)display / max : 0f;

    void SetWidth(float width)
    {
        if (progressBar != null) progressBar.SizeDelta = new Vector2(MathF.Max(0, width), progressBar.SizeDelta.Y);
    }
}
