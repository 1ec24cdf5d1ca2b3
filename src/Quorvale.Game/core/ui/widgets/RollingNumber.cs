using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A counter on a label that rolls towards its target: each frame a tenth of the gap plus one unit,
/// so it never overshoots and always arrives.
/// </summary>
public sealed class RollingNumber : Component
{
    public int number;
    public int display;
    public Label? text;

    public void setOrigin(int n)
    {
        number = display = n;
        Show();
    }

    public void changeNumber(int n) => number = n;

    /// <summary>The value after one frame of rolling from <paramref name="display"/> towards <paramref name="target"/>.</summary>
    public static int Step(int display, int target) =>
        display == target ? display : display + (target - display) / 10 + (display < target ? 1 : -1);

    protected override void Update()
    {
        if (display == number) return;
        display = Step(display, number);
        Show();
    }

    void Show()
    {
        text ??= GetComponent<Label>();
        if (text != null) text.Text = display.ToString(CultureInfo.InvariantCulture);
    }
}
