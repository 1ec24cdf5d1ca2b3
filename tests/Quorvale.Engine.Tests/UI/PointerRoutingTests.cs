/*
 * Checks which widget receives a pointer press when canvases, siblings, children and masks
 * overlap, and how a button reacts to it. Each test builds its own UIFixture, steps once so that
 * layout exists, and then moves the pointer by hand. Panels write their callbacks to a shared
 * journal list, so one equality check covers both who was hit and in what order. The button test
 * reads the button's look and counts its clicks instead.
 */
using System.Numerics;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Both panels fill the 1920×1080 screen, so the click at its centre lies over both and only
    /// sorting order and the group decide. With orders 0 and 5 and a blocking group the journal
    /// reads top.down, top.up, top.click1. Comparing the whole journal also proves that the losing
    /// panel heard nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true, true, "top")]        // higher sorting order wins
    [InlineData(5, 0, true, true, "bottom")]     // even when created first
    [InlineData(0, 5, false, true, "bottom")]    // a group that does not block lets the pointer through
    [InlineData(0, 5, true, false, "top")]       // a non-interactable group still blocks
    public void Press_goes_to_the_topmost_layer_unless_a_group_lets_it_through(int bottomOrder, int topOrder, bool topBlocks, bool topInteractable, string expected)
    {
        var f = new UIFixture();
        var journal = new List<string>();
        f.Panel(f.Canvas("A", bottomOrder), "bottom", journal);
        var topCanvas = f.Canvas("B", topOrder);
        // The group sits on the canvas, above the panel, so its flags have to reach the panel from
        // an ancestor.
        var group = topCanvas.Add<CanvasGroup>();
        group.BlocksPointer = topBlocks;
        group.Interactable = topInteractable;
        f.Panel(topCanvas, "top", journal);
        f.Step();

        f.Click(960, 540);

        Assert.Equal(new[] { $"{expected}.down", $"{expected}.up", $"{expected}.click1" }, journal);
    }

    [Fact]
    public void Later_siblings_and_children_are_above_earlier_ones_and_masks_cut_hits()
    {
        var f = new UIFixture();
        var journal = new List<string>();
        var canvas = f.Canvas("C");
        f.Panel(canvas, "first", journal, new UIRect(0, 0, 400, 400));
        var second = f.Panel(canvas, "second", journal, new UIRect(200, 200, 400, 400));
        var viewport = second.GetComponent<RectTransform>()!;
        // The mask clips to second's own rectangle, 200..600 on both axes. Inner covers 500..900,
        // so only 500..600 of it can be hit.
        viewport.Add<Mask>();
        f.Panel(viewport, "inner", journal, new UIRect(300, 300, 400, 400)); // at 500..900, past the mask
        f.Step();

        f.Click(250, 250);   // first and second overlap: second is later
        f.Click(550, 550);   // inside the mask: inner
        f.Click(700, 700);   // inner's rectangle, outside the mask: nothing
        f.Click(100, 100);   // only first

        Assert.Equal(new[] { "second.click1", "inner.click1", "first.click1" }, journal.Where(j => j.Contains("click")));
    }

    [Fact]
    public void Disabled_button_ignores_clicks_and_a_drag_that_moves_off_cancels_the_click()
    {
        var f = new UIFixture();
        var canvas = f.Canvas("C");
        // Centred on 960,540, the button spans x 810..1110 and y 490..590, so 1500,900 is well
        // outside it.
        var rect = canvas.CreateChild("b", UIObjects.Center, Vector2.Zero, new Vector2(300, 100));
        var image = rect.Add<Image>();
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Step();

        f.Input.Press(960, 540); f.Step();
        Assert.True(button.IsPressedLook);
        // The pressed state shows after the step that handles the press, while offset and tint are
        // checked one step later.
        f.Step();
        Assert.Equal(Selectable.PressedOffset, rect.PaintOffset);
        Assert.Equal(Color.White.Darker(0.12f), image.Tint);
        f.Input.MoveTo(1500, 900); f.Step();
        // The press began on the button but ends off it, so this release must not count as a
        // click.
        f.Input.Release(); f.Step();
        Assert.Equal(0, clicks);

        f.Click(960, 540);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        f.Click(960, 540);
        Assert.Equal(1, clicks);
        Assert.Equal(Selectable.DisabledTint, image.Tint);
    }
}
