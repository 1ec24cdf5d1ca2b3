/*
 * Checks how press timing turns into clicks, double clicks and long presses, by playing a short
 * script of presses, releases and waits on a panel that journals its events.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class ClickTimingTests
{
    // Each step: "d" press, "u" release, or a number of seconds to wait with the button as it is.
    [Theory]
    [InlineData("d u", "p.down p.up p.click1")]
    [InlineData("d u 0.3 d u", "p.down p.up p.click1 p.down p.up p.click2 p.double")]
    [InlineData("d u 0.6 d u", "p.down p.up p.click1 p.down p.up p.click1")]
    [InlineData("d 0.9 u", "p.down p.up p.click1")]
    [InlineData("d 1.2 u", "p.down p.long p.up p.click1")]
    [InlineData("d 3 u", "p.down p.long p.up p.click1")]
    public void Clicks_double_clicks_and_long_presses_by_time(string script, string expected)
    {
        var f = new UIFixture();
        var journal = new List<string>();
        f.Panel(f.Canvas("C"), "p", journal);
        f.Step();
        f.Input.MoveTo(500, 500);

        // A wait keeps the button as the last step left it, so "d 1.2 u" is a long hold and "d u
        // 0.6 d u" two separate clicks. The long press fires once, during the hold and before the
        // release, however long it lasts.
        foreach (var step in script.Split(' '))
        {
            if (step == "d") { f.Input.Held = true; f.Step(); }
            else if (step == "u") { f.Input.Held = false; f.Step(); }
            else f.Wait(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void Long_press_is_flagged_on_the_click_that_ends_it()
    {
        var f = new UIFixture();
        var events = f.Panel(f.Canvas("C"), "p", new List<string>());
        // Nullable, so that a click that never comes fails the assert just as an unflagged one
        // does.
        bool? longPressed = null;
        events.Click.AddListener(e => longPressed = e.LongPressed);
        f.Step();
        f.Input.Press(500, 500); f.Step();
        f.Wait(1.5);
        f.Input.Release(); f.Step();
        Assert.True(longPressed);
    }
}
