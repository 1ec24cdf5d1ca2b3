/*
 * Covers the text side of the UI: line breaking, colour tags, translated labels and preferred
 * size. Layout tests share a measurer that gives each character the same width, so expected breaks
 * follow from counting characters. The parsing test calls RichText directly, while the label tests
 * go through a UIFixture and, for translation, a small in-memory localizer.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class TextTests
{
    static readonly FixedWidthTextMeasurer Measurer = new(); // 10 px per character at size 20

    /// <summary>
    /// At size 20 a width of 60 holds six characters, so the 20-letter word splits into 6, 6, 6 and
    /// 2. Ninety pixels hold exactly the nine characters of "Play 开始游戏". The space at a break
    /// belongs to neither line, and tags take no width: "Red and" is 7 characters, 70 pixels.
    /// </summary>
    [Theory]
    [InlineData("Hello world foo", 60, "Hello|world|foo")]
    [InlineData("Hello world foo", 200, "Hello world foo")]
    [InlineData("Supercalifragilistic", 60, "Superc|alifra|gilist|ic")]
    [InlineData("你好世界和平", 40, "你好世界|和平")]
    [InlineData("Play 开始游戏 now", 90, "Play 开始游戏|now")]
    [InlineData("开始游戏 now", 50, "开始游戏|now")]
    [InlineData("one\ntwo", 200, "one|two")]
    [InlineData("<color=#FF0000>Red</color> and blue", 80, "Red and|blue")]
    public void Lines_break_at_spaces_between_CJK_characters_and_inside_long_words(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, rich: true, fontSize: 20, maxWidth: width, wrap: true, Measurer);
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(l => layout.Plain.Substring(l.Start, l.Length))));
    }

    /// <summary>
    /// Expected spans read start-end:colour, with the end exclusive and a dash for no colour. In
    /// the nested case the inner closing tag returns to the outer green for "d". A tag with a bad
    /// colour, or a closing tag with no opener, stays in the text and counts towards its length,
    /// hence 0-21 and 0-14.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Red</color> text", "Red text", "0-3:FF0000 3-8:-")]
    [InlineData("a<color=#00FF0080>b<color=#0000FF>c</color>d</color>e", "abcde", "0-1:- 1-2:00FF00 2-3:0000FF 3-4:00FF00 4-5:-")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "0-21:-")]
    [InlineData("1 < 2 </color>", "1 < 2 </color>", "0-14:-")]
    public void Colour_tags_become_spans_and_anything_else_stays_text(string text, string plain, string spans)
    {
        var list = new List<ColorSpan>();
        var result = RichText.Parse(text, true, list, new System.Text.StringBuilder());
        Assert.Equal(plain, result);
        // Only red, green and blue are printed, so the alpha in 00FF0080 is accepted but not
        // compared.
        Assert.Equal(spans, string.Join(' ', list.Select(s => $"{s.Start}-{s.Start + s.Length}:{(s.Color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}" : "-")}")));
    }

    /// <summary>
    /// An editable word table. A missing key comes back marked with &lt;NoKey&gt;, so a label that
    /// looked up a wrong key would fail the text comparison visibly.
    /// </summary>
    sealed class Dictionary : ITextLocalizer
    {
        public Dictionary<string, string> Strings = new();
        public int Version { get; set; }
        public string Translate(string key) => Strings.TryGetValue(key, out var s) ? s : $"<NoKey>{key}";
    }

    [Fact]
    public void Keys_follow_the_language_unless_the_label_is_marked_not_to_be_translated()
    {
        var f = new UIFixture();
        var words = new Dictionary { Strings = { ["Coins"] = "{0} coins", ["Title"] = "Hello" } };
        f.UI.Localizer = words;
        var canvas = f.Canvas("C");
        var coins = canvas.CreateChild("coins").Add<Label>();
        coins.SetKey("Coins", 12);
        var kept = canvas.CreateChild("kept").Add<Label>();
        kept.Text = "Title";
        kept.Localize = false;
        var title = canvas.CreateChild("title").Add<Label>();
        title.Text = "Title";
        var empty = canvas.CreateChild("empty").Add<Label>();
        // LocalizeCurrentText reports whether the label's present text was taken as a key: refused
        // for a label with Localize off and for an empty one, accepted for "Title".
        Assert.False(kept.LocalizeCurrentText());
        Assert.True(title.LocalizeCurrentText());
        Assert.False(empty.LocalizeCurrentText());
        f.Step();
        Assert.Equal(new[] { "12 coins", "Title", "Hello", "" }, new[] { coins.DisplayText, kept.DisplayText, title.DisplayText, empty.DisplayText });

        words.Strings["Coins"] = "{0} 金币";
        words.Strings["Title"] = "你好";
        // Version goes up once the new strings are in place, and the next step must show them.
        // Coins keeps its argument 12, and title still follows its key, not the "Hello" it was
        // showing.
        words.Version++;
        f.Step();
        Assert.Equal(new[] { "12 金币", "Title", "你好" }, new[] { coins.DisplayText, kept.DisplayText, title.DisplayText });
    }

    [Fact]
    public void Preferred_size_measures_the_text_unwrapped_or_at_a_width()
    {
        var f = new UIFixture();
        var label = f.Canvas("C").CreateChild("l").Add<Label>();
        label.FontSize = 20;
        label.Text = "Hello world foo";
        // Fifteen characters of 10 pixels make one line of 150×20. Limited to 60, the text takes
        // three lines, 60 high, and the width returned is that of the longest line, 50, not the
        // limit.
        Assert.Equal(new System.Numerics.Vector2(150, 20), label.GetPreferredSize(Measurer));
        Assert.Equal(new System.Numerics.Vector2(50, 60), label.GetPreferredSize(Measurer, 60));
    }
}
