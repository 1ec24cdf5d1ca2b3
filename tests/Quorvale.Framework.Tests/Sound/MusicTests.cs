/*
 * Checks background music: one piece at a time, fades on start and change, and stopping before or
 * after loading. Setup provides a music table with rows 3 and 4 and matching clips in memory.
 * Tests advance time with Step and read volumes from the voices recorded by the fake device.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class MusicTests
{
    static TestFramework Setup()
    {
        var t = new TestFramework();
        t.Framework.DataTable.CreateDataTable<DRMusic>().ParseData("\t3\t\tlobby\n\t4\t\tmatch\n");
        t.Framework.Resource.RegisterAsset(AssetPaths.Music("lobby"), TestFramework.Clip("lobby", 2));
        t.Framework.Resource.RegisterAsset(AssetPaths.Music("match"), TestFramework.Clip("match", 2));
        return t;
    }

    [Fact]
    public void OnePieceAtATimeWithOneSecondFades()
    {
        using var t = Setup();
        var music = t.Framework.Sound.Tables;

        Assert.NotNull(music.PlayMusic(3));
        // One frame goes to loading and about 30 to the fade, half of its second; the range
        // checked below allows for a frame either way.
        t.Step(31);
        var lobby = Assert.Single(t.Audio.Voices);
        Assert.True(lobby.Loop);
        Assert.InRange(lobby.Volume, 0.45f, 0.55f); // halfway through the fade-in

        Assert.Null(music.PlayMusic(3)); // already playing: nothing changes
        t.Step(30);
        Assert.Single(t.Audio.Voices);
        Assert.Equal(1f, lobby.Volume, 3);

        Assert.NotNull(music.PlayMusic(4));
        t.Step(31);
        var match = t.Audio.Voices[1];
        Assert.Equal("match", match.Clip.Name);
        // Both volumes near one half show a crossfade: the old piece fades out while the new one
        // fades in.
        Assert.InRange(lobby.Volume, 0.45f, 0.55f);
        Assert.InRange(match.Volume, 0.45f, 0.55f);
        t.Step(31);
        Assert.True(lobby.Stopped);
        Assert.Equal((false, 1f), (match.Stopped, match.Volume));
    }

    [Fact]
    public void AMissingIdLeavesTheMusicPlayingAndAStoppedPieceCanStartAgain()
    {
        using var t = Setup();
        var music = t.Framework.Sound.Tables;
        music.PlayMusic(3);
        t.Step(70);

        // The id is looked up before the current piece is touched. The 70 frames that follow are
        // longer than a fade, so a wrongly started fade-out would have ended by then.
        Assert.Null(music.PlayMusic(99));
        Assert.True(t.Log.Contains(LogLevel.Warning, "Can not load music '99' from data table."));
        t.Step(70);
        Assert.Single(t.Audio.Playing);

        music.StopMusic();
        t.Step(70);
        Assert.Empty(t.Audio.Playing);
        // Stopping also forgets the current piece; otherwise this call would return null as
        // already playing.
        Assert.NotNull(music.PlayMusic(3));
        t.Step();
        Assert.Equal("lobby", Assert.Single(t.Audio.Playing).Clip.Name);
    }

    [Fact]
    public void StoppingWhileLoadingPlaysNothing()
    {
        using var t = Setup();
        // Plays through the sound component itself to get an id that can be stopped while the clip
        // is still loading.
        var id = t.Framework.Sound.PlaySound(AssetPaths.Music("lobby"), SoundComponent.MusicGroup)!.Value;
        Assert.True(t.Framework.Sound.IsLoadingSound(id));
        Assert.True(t.Framework.Sound.StopSound(id));
        t.Step(3);
        // Voices also keeps stopped entries, so an empty list means that the clip never started.
        Assert.Empty(t.Audio.Voices);
    }
}
