/*
 * Starts the door stage on two peers and compares which doors each has marked fake. Pattern turns
 * a stage into one string per row, so whole layouts can be compared and counted as text.
 */
using KnockoutGame.WhichDoor;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineWhichDoorTests
{
    static string[] Pattern(Quorvale.Engine.GameObject stage) =>
        stage.GetComponentsInChildren<WhichDoorRow>()
            .Select(r => string.Concat(r.Transform.Children.Select(c => c.GameObject.GetComponent<WhichDoorDoor>()!.fake ? 'F' : 'R')))
            .ToArray();

    [Fact]
    public void Every_peer_marks_the_same_doors_and_rows_of_one_size_match()
    {
        using var peers = new StagePeers(2, WhichDoorFamily.StageName);
        peers.StartPlaying();
        var patterns = peers.ReadAll(Pattern);
        Assert.Equal(patterns[0], patterns[1]);
        Assert.Equal(WhichDoorCourse.DoorsPerRow, patterns[0].Select(p => p.Length));
        // Integer division makes the fakes the larger half: 5 doors give 5 - 2 = 3 fakes, 4 doors
        // give 2.
        Assert.Equal(WhichDoorCourse.DoorsPerRow.Select(n => n - n / 2), patterns[0].Select(p => p.Count(c => c == 'F')));
        // One distinct pattern is left only if the rows of five all agree.
        var fives = patterns[0].Where(p => p.Length == 5).Distinct();
        Assert.Single(fives);
    }
}
