/*
 * Drives the input field, buttons, toggles and slider through pointer and keyboard as a user
 * would. Each test builds widgets on a UIFixture canvas, steps once for layout, and steps again
 * after each input so that it is handled before the next. Keyboard input goes to the widget in
 * focus, so the tests first gain focus by a click or by Tab.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Returns a field that already has focus. The step before the click is needed so that the
    /// centred 600×80 box has a position to be hit at.
    /// </summary>
    static InputField Field(UIFixture f, int limit)
    {
        var rect = f.Canvas("C").CreateChild("field", UIObjects.Center, Vector2.Zero, new Vector2(600, 80));
        rect.Add<Image>();
        var field = rect.Add<InputField>();
        field.CharacterLimit = limit;
        field.TextLabel = rect.CreateChild("text").Stretch().Add<Label>();
        f.Step();
        f.Click(960, 540); // focus
        return field;
    }

    // Script: text to type, or a key name (ctrl- prefix, shift- prefix).
    [Theory]
    [InlineData(0, "héllo 😀|Backspace", "héllo ", "")]
    [InlineData(5, "héllo wörld", "héllo", "")]
    [InlineData(0, "ab|Left|Left|x", "xab", "")]
    [InlineData(0, "hello|shift-Left|shift-Left|ctrl-C|End|ctrl-V", "hellolo", "")]
    [InlineData(0, "hello|ctrl-A|ctrl-X|ctrl-V|ctrl-V", "hellohello", "")]
    [InlineData(6, "abc|ctrl-A|ctrl-C|End|ctrl-V|ctrl-V", "abcabc", "")]
    [InlineData(0, "名字|Home|Delete|Enter", "字", "字")]
    [InlineData(0, "a\tb", "a b", "")]
    public void Field_edits_any_text_within_its_limit(int limit, string script, string text, string submitted)
    {
        var f = new UIFixture();
        var field = Field(f, limit);
        string got = "";
        field.OnSubmit.AddListener(s => got = s);
        // Entries run one per frame, each acting on the text, caret and selection left by the
        // last. For "hello", two shift-Left entries select "lo", ctrl-C copies it, End drops the
        // selection and ctrl-V appends it: "hellolo". With a limit of 6, the second paste after
        // "abcabc" adds nothing.
        foreach (var step in script.Split('|'))
        {
            var mods = UIModifiers.None;
            var name = step;
            if (name.StartsWith("ctrl-")) { mods = UIModifiers.Control; name = name[5..]; }
            if (name.StartsWith("shift-")) { mods = UIModifiers.Shift; name = name[6..]; }
            // A name longer than one character that matches a UIKey is pressed as a key, and so is
            // anything with a modifier, which lets ctrl-C work though "C" is a single letter. The
            // rest is typed, so a plain "x" is text. An unknown name after a modifier throws.
            if (Enum.TryParse<UIKey>(name, out var key) && name.Length > 1 || mods != UIModifiers.None) f.Input.Key(Enum.Parse<UIKey>(name), mods);
            else f.Input.Type(step);
            f.Step();
        }
        Assert.Equal(text, field.Text);
        Assert.Equal(submitted, got);
        Assert.Equal(text, field.TextLabel!.DisplayText);
    }

    [Fact]
    public void Tab_moves_focus_and_enter_presses_the_focused_button()
    {
        var f = new UIFixture();
        var canvas = f.Canvas("C");
        var pressed = new List<string>();
        foreach (var name in new[] { "a", "b" })
        {
            var r = canvas.CreateChild(name, UIObjects.TopLeft, new Vector2(name == "a" ? 0 : 300, 0), new Vector2(200, 80));
            r.Add<Image>();
            r.Add<Button>().OnClick.AddListener(() => pressed.Add(name));
        }
        f.Step();
        // The first Tab focuses a and the second b, so Enter presses b. Shift+Tab goes back to a,
        // which Space then presses, giving the order b, a.
        f.Input.Key(UIKey.Tab); f.Step();
        f.Input.Key(UIKey.Tab); f.Step();
        f.Input.Key(UIKey.Enter); f.Step();
        f.Input.Key(UIKey.Tab, UIModifiers.Shift); f.Step();
        f.Input.Key(UIKey.Space); f.Step();
        Assert.Equal(new[] { "b", "a" }, pressed);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_slider_follows_pointer_and_keys()
    {
        var f = new UIFixture();
        var canvas = f.Canvas("C");
        var group = canvas.Add<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The toggles cover x 0..100, 200..300 and 400..500, so 250,50 falls in the middle
            // one.
            var r = canvas.CreateChild($"t{i}", UIObjects.TopLeft, new Vector2(i * 200, 0), new Vector2(100, 100));
            r.Add<Image>();
            var t = r.Add<Toggle>();
            t.Group = group;
            return t;
        }).ToList();
        toggles[0].IsOn = true;
        var sliderRect = canvas.CreateChild("s", UIObjects.TopLeft, new Vector2(0, -500), new Vector2(1000, 50));
        sliderRect.Add<Image>();
        var slider = sliderRect.Add<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        f.Step();

        f.Click(250, 50);  // t1 on
        f.Click(250, 50);  // clicking the one that is on keeps it on
        // The slider spans x 0..1000 and y 500..550. At x 720 the raw value is 7.2 of 10, which
        // whole numbers bring to 7.
        f.Click(720, 525); // slider at 72%
        var afterClick = slider.Value;
        // The click left the focus on the slider, so Right goes there and raises it by one whole
        // step to 8.
        f.Input.Key(UIKey.Right); f.Step();

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(7, afterClick);
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void A_long_text_slides_so_the_caret_stays_in_the_box()
    {
        var f = new UIFixture();
        var field = Field(f, 0); // 600 wide, 16 px a character at size 32
        // Forty characters of 16 pixels put the caret at 640, 40 past the box's edge, so the label
        // has to shift by -40. Home brings the caret to 0 and the shift back to none.
        f.Input.Type(new string('w', 40)); f.Step(); f.Step();
        Assert.Equal(-40, field.TextLabel!.RectTransform.PaintOffset.X, 1);
        f.Input.Key(UIKey.Home); f.Step(); f.Step();
        Assert.Equal(0, field.TextLabel.RectTransform.PaintOffset.X, 1);
    }
}
