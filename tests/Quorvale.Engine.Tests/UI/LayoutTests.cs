/*
 * Checks UI layout: where anchored rectangles land on screens of several sizes, how the canvas
 * scale is chosen, how LayoutGroup places cells, and when UI below a plain 3D root is picked up.
 * The tests build a tree in a UIFixture, step it so that layout runs, then read ScreenRect, Size
 * or LaidOutFrame. Screen y grows downwards while AnchoredPosition y grows upwards, so a negative
 * y moves a rectangle down.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is 1 at 1920x1080 and at 2340x1080, and 2/3 at 1280x720. "centred" at 1920x1080
    /// gives x = 960 + 100 - 200 = 860 and y = 540 - 50 - 100 = 390; the wider screen only moves
    /// the centre to 1170, so x = 1070.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Rects => new()
    {
        // case, screen w, h, expected x, y, w, h in pixels
        { "centred", 1920, 1080, 860, 390, 400, 200 },
        { "centred", 1280, 720, 573.333f, 260, 266.667f, 133.333f },
        { "centred", 2340, 1080, 1070, 390, 400, 200 },
        { "stretched with margins", 1920, 1080, 48, 48, 1824, 984 },
        { "stretched with margins", 1280, 720, 32, 32, 1216, 656 },
        { "stretched with margins", 2340, 1080, 48, 48, 2244, 984 },
        { "top left", 1920, 1080, 48, 48, 300, 100 },
        { "top left", 1280, 720, 32, 32, 200, 66.667f },
        { "top left", 2340, 1080, 48, 48, 300, 100 },
        { "bottom right", 1920, 1080, 1696, 976, 200, 80 },
        { "bottom right", 1280, 720, 1130.667f, 650.667f, 133.333f, 53.333f },
        { "bottom right", 2340, 1080, 2116, 976, 200, 80 },
        { "corner of a scaled parent", 1920, 1080, 1160, 140, 200, 100 },
        { "corner of a scaled parent", 1280, 720, 773.333f, 93.333f, 133.333f, 66.667f },
        { "corner of a scaled parent", 2340, 1080, 1370, 140, 200, 100 },
    };

    [Theory, MemberData(nameof(Rects))]
    public void Rectangles_follow_anchors_pivot_and_the_screen(string kind, float sw, float sh, float x, float y, float w, float h)
    {
        var f = new UIFixture(sw, sh);
        var canvas = f.Canvas("Canvas");
        var rect = Build(canvas, kind);
        f.Step();

        var r = rect.ScreenRect;
        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height }, new Near());
    }

    static RectTransform Build(RectTransform canvas, string kind)
    {
        switch (kind)
        {
            case "centred": return canvas.CreateChild("c", UIObjects.Center, new Vector2(100, 50), new Vector2(400, 200));
            case "stretched with margins":
                var s = canvas.CreateChild("s").Stretch();
                // With stretched anchors SizeDelta is added to the parent's size, so -96 leaves a
                // margin of 48 on both sides.
                s.SizeDelta = new Vector2(-96, -96);
                return s;
            case "top left": return canvas.CreateChild("tl", UIObjects.TopLeft, new Vector2(48, -48), new Vector2(300, 100));
            case "bottom right":
                var br = canvas.CreateChild("br", UIObjects.BottomRight, new Vector2(-24, 24), new Vector2(200, 80));
                return br;
            default:
                // a 400x200 panel at the top centre scaled 2x about its top-centre pivot; the child sits in its top-right corner
                var parent = canvas.CreateChild("p", UIObjects.Top, new Vector2(0, -40), new Vector2(400, 200));
                // At 1920x1080 the panel covers x 560 to 1360 from y = 40. The child's offset and
                // size are doubled too: its top is 40 + 2 * 50 = 140 and its left edge 1360 - 2 *
                // 100 = 1160.
                parent.Transform.LocalScale = new Vector3(2, 2, 1);
                var child = parent.CreateChild("child");
                child.AnchorMin = child.AnchorMax = child.Pivot = UIObjects.TopRight;
                child.AnchoredPosition = new Vector2(0, -50);
                child.SizeDelta = new Vector2(100, 50);
                return child;
        }
    }

    [Theory]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0f, 0.6667f)]
    [InlineData(2340, 1080, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(1024, 768, ScreenMatchMode.Expand, 0f, 0.5333f)]
    [InlineData(1024, 768, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.7111f)]
    [InlineData(2340, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.1039f)]
    public void Scale_factor_expands_or_matches_height_width_or_a_blend(float w, float h, ScreenMatchMode mode, float match, float expected)
    {
        var scaler = new UIScaler { Mode = mode, MatchWidthOrHeight = match };
        // Expand takes the smaller of w / 1920 and h / 1080: 1024x768 gives 0.5333, not 0.7111.
        // Matching at 1 takes the height ratio alone. Matching at 0.5 blends by powers, so ratios
        // 1.21875 and 1 give their geometric mean 1.1039, where a plain average would give 1.1094.
        Assert.Equal(expected, scaler.ScaleFactor(new Vector2(w, h)), 3);
    }

    [Fact]
    public void Lists_grids_and_strips_place_cells_and_fit_their_content()
    {
        var f = new UIFixture();
        var canvas = f.Canvas("Canvas");
        var grid = canvas.CreateChild("grid", UIObjects.TopLeft, Vector2.Zero, new Vector2(1000, 0));
        var layout = grid.Add<LayoutGroup>();
        layout.Kind = LayoutKind.Grid;
        layout.CellSize = new Vector2(200, 100);
        layout.Spacing = new Vector2(50, 20);
        layout.Padding = 10;
        var cells = Enumerable.Range(0, 9).Select(i => grid.CreateChild($"cell{i}")).ToList();
        f.Step();

        // four columns fit in 1000 (10 + 4*200 + 3*50 = 960); three rows
        Assert.Equal(10 + 3 * 100 + 2 * 20 + 10, grid.Size.Y, 3);
        Assert.Equal(new UIRect(10 + 250, 10, 200, 100), cells[1].ScreenRect);
        // Index 8 is the first cell of the third row, two steps of 100 + 20 below the padding.
        Assert.Equal(new UIRect(10, 10 + 120 * 2, 200, 100), cells[8].ScreenRect);

        layout.Kind = LayoutKind.Vertical;
        // With no cell size, a vertical list uses each child's own height of 60 and stretches its
        // width to 1000 - 2 * 10 = 980. Only the y spacing applies, so the second cell starts at
        // 10 + 60 + 20 = 90.
        layout.CellSize = Vector2.Zero;
        foreach (var c in cells) c.SizeDelta = new Vector2(0, 60);
        f.Step();
        Assert.Equal(new UIRect(10, 10 + 80, 980, 60), cells[1].ScreenRect);
        Assert.Equal(10 + 9 * 60 + 8 * 20 + 10, grid.Size.Y, 3);
    }

    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance allows no finer one
        /// than a constant.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    // A root with nothing but 3D below it is passed by once walked; any change below it must bring its UI in.
    [Theory]
    [InlineData("added deep below")]
    [InlineData("switched on")]
    [InlineData("moved under it")]
    public void Ui_that_appears_under_a_root_walked_without_ui_is_laid_out(string change)
    {
        var f = new UIFixture();
        var root = f.Scene.CreateObject("Characters");
        var deep = f.Scene.CreateObject("Part", f.Scene.CreateObject("Model", root.Transform).Transform);
        var hidden = f.Scene.CreateChild("Tag", deep.Transform);
        hidden.Add<Canvas>();
        // An inactive canvas does not count as UI, so the tree below "Characters" is still walked
        // as having none.
        hidden.GameObject.SetActive(false);
        var elsewhere = f.Scene.CreateChild("Loose");
        elsewhere.Add<Canvas>();
        var control = f.Scene.CreateChild("Control");
        control.Add<Canvas>();
        // These frames let the layout settle on passing by the root before the change is made.
        f.Step(3);

        RectTransform target = change switch
        {
            "added deep below" => f.Scene.CreateChild("Badge", deep.Transform),
            "switched on" => hidden,
            _ => elsewhere,
        };
        if (change == "switched on") hidden.GameObject.SetActive(true);
        if (change == "moved under it") elsewhere.Transform.SetParent(deep.Transform);
        f.Step();
        // The control canvas is laid out in each frame, so its number stands for the current one.
        // The target must match after a single step; "Loose" had been laid out before its move,
        // and an older frame number would show that it was lost.
        Assert.Equal(control.LaidOutFrame, target.LaidOutFrame);
    }
}
