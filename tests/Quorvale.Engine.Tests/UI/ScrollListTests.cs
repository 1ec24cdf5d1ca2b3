/*
 * Exercises a scrolling list whose cells are created over several frames. VerticalList sets up a
 * masked 400×500 view with a content rectangle and a builder, and Cell supplies the callback that
 * adds one 100-pixel row. The tests step the fixture to let the builder run, stop it in different
 * ways, and move the content by code, wheel and drag. Positions are whole pixels, so offsets can
 * be worked out from the row height.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class ScrollListTests
{
    sealed class List
    {
        public required ScrollRect Scroll;
        public required RectTransform Content;
        public required CellListBuilder Builder;
    }

    /// <summary>
    /// The view lies at the screen's top left, so screen and view coordinates agree.
    /// </summary>
    static List VerticalList(UIFixture f, RectTransform canvas)
    {
        var view = canvas.CreateChild("scroll", UIObjects.TopLeft, Vector2.Zero, new Vector2(400, 500));
        view.Add<Image>();
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        var content = view.CreateChild("content");
        // Anchored to the view's top edge over its full width, the content starts with no height
        // and grows downwards as the layout group sees more cells.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.SizeDelta = Vector2.Zero;
        var layout = content.Add<LayoutGroup>();
        layout.Kind = LayoutKind.Vertical;
        layout.CellSize = Vector2.Zero;
        layout.Spacing = new Vector2(0, 0);
        scroll.Content = content;
        return new List { Scroll = scroll, Content = content, Builder = view.Add<CellListBuilder>() };
    }

    /// <summary>
    /// Returns a callback bound to one list, taking the cell's index, so it can be handed to the
    /// builder or called directly. A cell sets only its height; its width of 400 comes from the
    /// layout.
    /// </summary>
    static Action<int> Cell(List list) => i =>
    {
        var cell = list.Content.CreateChild($"cell{i}");
        cell.SizeDelta = new Vector2(0, 100);
        cell.Add<Image>();
        cell.Add<Button>();
    };

    [Fact]
    public void Cells_are_built_a_few_per_frame_and_the_content_grows()
    {
        var f = new UIFixture();
        var list = VerticalList(f, f.Canvas("C"));
        int completed = 0;
        list.Builder.Completed.AddListener(() => completed++);
        list.Builder.CellsPerFrame = 4;
        list.Builder.Build(10, Cell(list));

        var counts = new List<int>();
        // With 4 cells a frame, 10 cells need three steps: 4, 8, then the last 2. The fourth step
        // shows that nothing more is added and Completed is not raised again.
        for (int i = 0; i < 4; i++) { f.Step(); counts.Add(list.Content.Transform.ChildCount); }

        Assert.Equal(new[] { 4, 8, 10, 10 }, counts);
        Assert.Equal(1, completed);
        Assert.Equal(1000, list.Content.Size.Y, 3);
        // Ten rows of 100 give 1000 pixels of content in a 500-pixel view, which leaves 500 to
        // scroll.
        Assert.Equal(new Vector2(0, 500), list.Scroll.MaxOffset);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("token")]
    [InlineData("rebuild")]
    public void A_build_stops_when_its_screen_closes_or_it_is_cancelled(string how)
    {
        var f = new UIFixture();
        var canvas = f.Canvas("C");
        var list = VerticalList(f, canvas);
        using var cts = new CancellationTokenSource();
        list.Builder.Build(20, Cell(list), cts.Token);
        f.Step();
        // Relies on the builder's default of 4 cells a frame, leaving 16 unbuilt when the
        // interruption comes.
        Assert.Equal(4, list.Content.Transform.ChildCount);

        switch (how)
        {
            case "destroy": f.Host.Context.Destroy(canvas.GameObject); break;
            case "deactivate": list.Scroll.GameObject.SetActive(false); break;
            case "token": cts.Cancel(); break;
            // A second Build replaces the first, so the content ends with the 4 old cells plus one
            // new child, 5 in all.
            case "rebuild": list.Builder.Build(1, _ => list.Content.CreateChild("other")); break;
        }
        // Five steps would be enough to build the remaining 16 cells at 4 a frame, so a build that
        // had not stopped would show in the count.
        f.Step(5);

        Assert.False(list.Builder.IsBuilding);
        if (how == "destroy") Assert.True(list.Content.GameObject.IsDestroyed);
        else Assert.Equal(how == "rebuild" ? 5 : 4, list.Content.Transform.ChildCount);
    }

    [Fact]
    public void Content_position_follows_code_wheel_and_drag_and_a_drag_cancels_the_cell_click()
    {
        var f = new UIFixture();
        var list = VerticalList(f, f.Canvas("C"));
        // Calls the cell callback directly, without the builder, so all ten rows exist before the
        // first step.
        for (int i = 0; i < 10; i++) Cell(list)(i);
        int clicks = 0;
        list.Content.Transform.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        list.Scroll.VerticalNormalizedPosition = 0; // bottom
        f.Step();
        Assert.Equal(500, list.Scroll.ContentOffset.Y, 3);
        // At the bottom the content has moved up by 500, which puts the first row at y -500.
        Assert.Equal(new UIRect(0, -500, 400, 100), list.Content.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.ScreenRect);

        list.Scroll.VerticalNormalizedPosition = 1;
        f.Step();
        f.Input.MoveTo(200, 150);
        f.Input.Scroll(-1); // towards the user: down the list
        f.Step();
        Assert.Equal(80, list.Scroll.ContentOffset.Y, 3);

        list.Scroll.ContentOffset = Vector2.Zero;
        // Without inertia the content stays where the drag leaves it, so the offset after release
        // is exact.
        list.Scroll.Inertia = false;
        f.Step();
        f.Input.Press(200, 150); f.Step();   // on cell 1
        f.Input.MoveTo(200, 100); f.Step();  // past the drag threshold: 50 px up
        // The pointer has gone from y 150 to y 60, and the offset of 90 counts the whole way from
        // the press, including the part before the drag was recognised.
        f.Input.MoveTo(200, 60); f.Step();
        f.Input.Release(); f.Step();
        Assert.Equal(90, list.Scroll.ContentOffset.Y, 3);
        Assert.Equal(0, clicks);

        f.Click(200, 60); // cell 1 now spans 10..110
        Assert.Equal(1, clicks);
    }
}
