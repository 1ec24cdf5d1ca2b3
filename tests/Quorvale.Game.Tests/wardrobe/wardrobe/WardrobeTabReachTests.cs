/*
 * Drives the wardrobe's tab column with simulated pointer input and checks that its last tab, out
 * of sight at first, can be scrolled whole into the window. Both theory cases run ten rounds of
 * their own gesture, wheel or drag, then let the column settle for two seconds before the tab is
 * measured against the window.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class WardrobeTabReachTests
{
    /// <summary>How the player moves the monster's tab column: the wheel over it, or a drag up from its first tab.</summary>
    public static TheoryData<string> Moves => new() { "wheel", "drag" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_tab_of_the_monsters_column_can_be_brought_whole_into_its_window(string move)
    {
        using var h = new WardrobeHarness(d => d.level = 5);
        var pointer = new ManualUIInput { ScreenSize = new(1920, 1080) };
        h.Forms.UI.Input = pointer;
        var form = h.Open();
        form.onSelectCharacter(LookIds.Monster, false);
        h.Forms.Host.Step(2);
        var window = UIObjects.RectOf(form.tabList.GameObject).ScreenRect;
        var last = form.character2Tab[^1];
        Assert.True(last.ScreenRect.Y >= window.Y + window.Height, "the last tab starts out of sight");

        // The start point is read once, before anything moves, so later drags press the same
        // screen spot even after the first tab has scrolled away.
        float x = window.X + window.Width / 2, top = form.character2Tab[0].ScreenRect.Y + 20;
        for (int i = 0; i < 10; i++)
        {
            if (move == "wheel")
            {
                pointer.MoveTo(x, window.Y + window.Height / 2);
                pointer.Scroll(-3);
                h.Forms.Host.Step();
                continue;
            }
            pointer.Press(x, top);
            h.Forms.Host.Step();
            // One drag climbs 40 units a frame for 8 frames, 320 in all.
            for (int s = 1; s <= 8; s++) { pointer.MoveTo(x, top - 40 * s); h.Forms.Host.Step(); }
            pointer.Release();
            h.Forms.Host.Step();
        }
        h.Forms.StepSeconds(2);

        var shown = last.ScreenRect;
        Assert.InRange(shown.Y, window.Y, window.Y + window.Height);
        Assert.InRange(shown.Y + shown.Height, window.Y, window.Y + window.Height + 0.5f);
    }
}
