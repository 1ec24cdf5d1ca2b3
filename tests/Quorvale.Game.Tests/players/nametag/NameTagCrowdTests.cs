/*
 * Checks which name tags are shown when several overlap on screen, how opaque they are, and how
 * large their boxes are. The first class feeds NameTagLayout hand-made tags and compares the
 * opacities. The second runs the developer course for three seconds, projects the real tags
 * through the main camera and tests the outcome against the same covering limit. Its own Overlap
 * method measures the covered area, so the result is not judged by the layout's own arithmetic.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;
using Seen = Quorvale.NameTagLayout.Seen;

namespace Quorvale.Game.Tests;

public sealed class NameTagLayoutTests
{
    static readonly Vector2 Box = new(120, 32);

    /// <summary>
    /// Boxes are 120 wide. In the last case neighbours stand 60 apart, so the second is half
    /// covered by the first and drops out; the third is 120 from the first, only touches it, and
    /// stays. Centres 110 apart overlap by 10 of 120, which is slight enough to keep both.
    /// </summary>
    public static TheoryData<string, Seen[], float[]> Crowds => new()
    {
        { "own tag behind a nearer one", [new(new(500, 300), Box, 20, Own: true), new(new(510, 305), Box, 8, false)], [1, 0] },
        { "the nearer of two covering tags", [new(new(500, 300), Box, 12, false), new(new(520, 310), Box, 9, false)], [0, 1] },
        { "apart, faded by distance", [new(new(200, 300), Box, 10, false), new(new(700, 300), Box, 24, false)], [1, 0.5f] },
        { "beyond the far distance", [new(new(200, 300), Box, NameTagLayout.FarDistance + 1, false)], [0] },
        { "a slight overlap keeps both", [new(new(500, 300), Box, 5, false), new(new(610, 300), Box, 6, false)], [1, 1] },
        { "a dropped tag covers nothing", [new(new(500, 300), Box, 5, false), new(new(560, 300), Box, 6, false), new(new(620, 300), Box, 7, false)], [1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void OwnTagFirstThenNearestFirstFadingWithDistance(string what, Seen[] tags, float[] expected)
    {
        var opacity = new float[tags.Length];
        // Opacities come back in the order of the input tags, not in order of distance.
        NameTagLayout.Arrange(tags, opacity, new int[tags.Length]);
        for (int i = 0; i < tags.Length; i++) Assert.True(MathF.Abs(expected[i] - opacity[i]) < 1e-4f, $"{what}: tag {i} at {opacity[i]}");
    }

    /// <summary>
    /// A Latin letter counts 0.62 of the font size and a Chinese character 1, plus 0.9 for the
    /// whole box. "Abcdefg" at 24 gives (4.34 + 0.9) * 24 = 125.76.
    /// </summary>
    [Theory]
    [InlineData("Abcdefg", 24, 7 * 0.62f + 0.9f)]
    [InlineData("小鬼抓人", 24, 4 + 0.9f)]
    public void BoxesFollowTheTextWithWideCharactersForChinese(string text, float size, float widthInFonts) =>
        Assert.Equal(widthInFonts * size, NameTagLayout.BoxSize(text, size).X, 3);
}

/// <summary>The developer course's thirty tags seen from the player's camera: readable, none piled on another.</summary>
public sealed class NameTagCrowdTests
{
    [Fact]
    public void InAFieldOfThirtyTheOwnTagShowsAndNoShownTagCoversAnother()
    {
        TestWorld.Enter();
        // When the asset folder holds no skin.json, the catalogue is read from the repository
        // instead.
        if (AssetFolder.Locate("GameMain/Configs/skin.json") == null)
            CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog());
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(7)), 0.02f);
        DevCourse.Register(host.Context);
        host.Context.Scenes.LoadNow(DevCourse.SceneName);
        // At 0.02 s a step, 150 steps make three seconds, time for the characters and their tags
        // to appear.
        host.Step(3 * 50);

        var camera = Camera.Main(host.Context)!;
        var tags = host.Context.FindObjectsOfType<PlayerNameBubble>().Where(t => t.txtName is { IsActiveAndEnabled: true, Text.Length: > 0 }).ToList();
        Assert.True(tags.Count >= 25);
        var own = Assert.Single(tags, t => t.IsOwn);
        Assert.Equal(1, own.txtName!.Opacity);

        var shown = new List<Seen>();
        foreach (var tag in tags.Where(t => t.txtName!.Opacity > 0))
        {
            var label = tag.txtName!;
            // A tag the camera cannot project has no place on the screen and is left out of the
            // comparison.
            if (!camera.WorldToScreen(label.AnchorPosition, 1920, 1080, out var c, out float depth)) continue;
            shown.Add(new Seen(c, NameTagLayout.BoxSize(label.Text, label.FontSize), depth, tag.IsOwn));
        }
        Assert.True(shown.Count >= 3, $"{shown.Count} tags shown");
        Assert.True(shown.Count < tags.Count, "nothing was dropped from the pile");
        foreach (var a in shown)
        {
            // Only the own tag and nearer tags count as covering. Areas are summed, so a spot
            // under two tags counts twice, which makes the check stricter; the + 1 leaves room for
            // rounding.
            float covered = shown.Where(b => b != a && (b.Own || b.Distance < a.Distance)).Sum(b => Overlap(a, b));
            Assert.True(a.Own || covered <= NameTagLayout.MaxCovered * a.Size.X * a.Size.Y + 1, $"a tag at {a.Centre} lies under nearer ones");
        }
    }

    static float Overlap(Seen a, Seen b)
    {
        // Two centred boxes overlap by half the sum of their sizes minus the distance of their
        // centres: widths of 120 with centres 100 apart share 20. The result is capped at the size
        // of a, and a gap gives 0.
        var d = Vector2.Abs(a.Centre - b.Centre);
        float w = (a.Size.X + b.Size.X) / 2 - d.X, h = (a.Size.Y + b.Size.Y) / 2 - d.Y;
        return w > 0 && h > 0 ? MathF.Min(w, a.Size.X) * MathF.Min(h, a.Size.Y) : 0;
    }
}
