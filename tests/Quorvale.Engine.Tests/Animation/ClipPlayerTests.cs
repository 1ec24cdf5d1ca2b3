/*
 * Steps a headless host by hand to check when ClipPlayer finishes clips, what it plays next and
 * how it treats unknown names. NewPlayer builds the scene and player and records completions as
 * track:name, so tests can compare both order and count.
 */
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Tests.Animation;

public class ClipPlayerTests
{
    static (HeadlessHost host, ClipPlayer player, List<string> done) NewPlayer()
    {
        // At 0.1 seconds a frame, Intro lasts 5 frames, Idle 3 and Outro 2.
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        var player = host.Scene.CreateObject("Screen").AddComponent<ClipPlayer>()
            .Define("Intro", 0.5f).Define("Idle", 0.3f).Define("Outro", 0.2f);
        var done = new List<string>();
        player.Completed += (track, name) => done.Add($"{track}:{name}");
        return (host, player, done);
    }

    [Fact]
    public void CompletionReportsTheNameThenTheQueuedAnimationPlays()
    {
        var (host, player, done) = NewPlayer();
        player.Play("Intro");
        player.Queue("Idle", loop: true);
        player.Play("Outro", track: 1);
        // Outro ends at 0.2 seconds and Intro at 0.5, so track 1 reports first although it was
        // started last.
        host.Step(5);
        Assert.Equal(new[] { "1:Outro", "0:Intro" }, done);
        Assert.Equal("Idle", player.CurrentName());
        Assert.False(player.IsPlaying(1)); // no looping unless asked
        // Six frames cover two 0.3-second rounds of Idle; each round reports completion, and the
        // clip stays current.
        host.Step(6);
        Assert.Equal(new[] { "1:Outro", "0:Intro", "0:Idle", "0:Idle" }, done);
        Assert.Equal("Idle", player.CurrentName());
    }

    /// <summary>
    /// Intro needs 0.5 seconds of scaled time: 3 frames at 2 give 0.6, 9 frames at 0.5 give only
    /// 0.45, and a scale of 0 makes no progress.
    /// </summary>
    [Theory]
    [InlineData(2f, 3, true)]
    [InlineData(0.5f, 9, false)]
    [InlineData(0f, 100, false)]
    public void TimeScaleSetsThePace(float scale, int frames, bool expectDone)
    {
        var (host, player, done) = NewPlayer();
        player.TimeScale = scale;
        player.Play("Intro");
        host.Step(frames);
        Assert.Equal(expectDone, done.Contains("0:Intro"));
    }

    [Fact]
    public void AnUnknownAnimationIsLoggedAndIgnored()
    {
        var (host, player, done) = NewPlayer();
        // An unknown name returns false instead of throwing, and leaves a warning in the log.
        Assert.False(player.Play("Nope"));
        host.Step(10);
        Assert.Empty(done);
        Assert.True(((MemoryLog)host.Context.Log).Contains(LogLevel.Warning, "no animation Nope"));
    }
}
