/*
 * Start sets the slider from the touch handler's sensitivity; from then on the slider is the
 * source and overwrites the sensitivity each frame.
 */
using System.Globalization;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>Developer aid: a slider for the camera's drag sensitivity (0.1 to 10) with its value beside it.</summary>
public sealed class Debugger : Component
{
    const float Min = 0.1f, Span = 9.9f;

    public GameManager? GM;
    public TouchHandler? TH;
    public Slider? CameraSensitive;
    public Label? SensitiveText;

    protected override void Start()
    {
        if (TH == null) return;
        ShowValue();
        // Inverse of the mapping in Update: a sensitivity of 5.05 puts the slider at 0.5.
        CameraSensitive?.SetValueWithoutNotify((TH.sensitive - Min) / Span);
    }

    protected override void Update()
    {
        if (TH == null || CameraSensitive == null) return;
        TH.sensitive = CameraSensitive.Value * Span + Min;
        ShowValue();
    }

    void ShowValue()
    {
        if (SensitiveText != null) SensitiveText.Text = "Camera: " + TH!.sensitive.ToString(CultureInfo.InvariantCulture);
    }
}
