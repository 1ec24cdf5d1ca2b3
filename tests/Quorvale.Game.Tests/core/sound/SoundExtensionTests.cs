/*
 * Exercises music and UI sound playback by table id on a framework loaded with the sound tables. A
 * successful play returns a serial id, which the tests use to follow that one playback; null means
 * nothing new was started. CurrentMusic remembers the piece last started, and the tests check that
 * repeats, bad ids, stops and failed plays leave it right.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class SoundExtensionTests : IDisposable
{
    readonly GameHarness _h = GameHarness.Framework("Music", "UISound", "Sound");
    SoundComponent Sound => GameEntry.Sound;

    public void Dispose() => _h.Dispose();

    [Fact]
    public void MusicThreeThreeFourThree()
    {
        var first = Sound.PlayMusic(3);
        _h.Host.Step(2);
        Assert.NotNull(first);
        // Null here means the piece is already the current one; the first playback simply goes on.
        Assert.Null(Sound.PlayMusic(3));
        Assert.True(Sound.IsPlaying(first!.Value));

        var fourth = Sound.PlayMusic(4);
        _h.Host.Step(2);
        Assert.True(Sound.IsPlaying(first.Value)); // fading out over 1 s
        // With the two frames above this makes 1.5 s, past the 1 s fade, so the old playback must
        // have ended.
        _h.StepSeconds(1.25f);
        Assert.False(Sound.IsPlaying(first.Value));
        Assert.True(Sound.IsPlaying(fourth!.Value));

        var again = Sound.PlayMusic(3);
        Assert.NotNull(again);
        // Piece 3 was replaced in between, so it starts as a new playback with its own serial id.
        Assert.NotEqual(first, again);
        Assert.Equal(3, SoundExtension.CurrentMusic?.Id);
    }

    [Fact]
    public void AMissingMusicIdLeavesTheCurrentMusicPlaying()
    {
        var playing = Sound.PlayMusic(2);
        _h.Host.Step(2);

        Assert.Null(Sound.PlayMusic(999));
        // Waiting longer than the 1 s fade would expose a fade-out wrongly started before the
        // missing row was noticed.
        _h.StepSeconds(1.5f);

        Assert.True(Sound.IsPlaying(playing!.Value));
        Assert.Equal(2, SoundExtension.CurrentMusic?.Id);
        Assert.True(_h.Log.Contains(LogLevel.Warning, "Can not load music '999' from data table."));
    }

    [Fact]
    public void StoppedMusicIsForgottenSoTheSamePieceStartsAgain()
    {
        Sound.PlayMusic(3);
        _h.Host.Step(2);
        Sound.StopMusic();

        Assert.Null(SoundExtension.CurrentMusic);
        Assert.NotNull(Sound.PlayMusic(3));
    }

    [Theory]
    [InlineData("no_such_clip", "Can not find sound asset")]
    [InlineData("../../../secret", "Refused asset name")]
    [InlineData("/etc/passwd", "Refused asset name")]
    public void AFailedPlayIsNotRecordedAndThePieceCanStartOnceItsClipExists(string assetName, string warning)
    {
        // ParseData returns null when it succeeds. The added row has an empty first column, then
        // id, description and asset name.
        Assert.Null(GameEntry.DataTable.GetDataTable<DRMusic>()!.ParseData($"\t90\tbroken\t{assetName}\n"));

        Assert.Null(Sound.PlayMusic(90));
        Assert.Null(SoundExtension.CurrentMusic);
        Assert.True(_h.Log.Contains(LogLevel.Warning, warning));

        // A refused name can never become playable, so the retry applies to the plain missing
        // clip. Registering a 10 ms clip (441 samples at 44100 Hz) is enough for the same id to
        // start, which shows the failed attempt was not remembered as current.
        if (AssetUtility.IsSafeName(assetName))
        {
            GameEntry.Resource.RegisterAsset(AssetPaths.Music(assetName), new AudioClip(assetName, new short[441], 44100));
            Assert.NotNull(Sound.PlayMusic(90));
            Assert.Equal(90, SoundExtension.CurrentMusic?.Id);
        }
    }

    [Fact]
    public void UISoundsPlayTheirRowsInTheirGroup()
    {
        var click = Sound.PlayUISound(DialogKit.ClickSoundId);

        // The sound is still loading right after the call; an agent of the group holds its clip
        // one step later.
        Assert.True(Sound.IsLoadingSound(click!.Value));
        _h.Host.Step();
        Assert.Equal("ui_click", Sound.GetSoundGroup(SoundComponent.UISoundGroup)!.Agents.Single(a => a.SerialId == click).Clip?.Name);
        Assert.Null(Sound.PlayUISound(404));
        Assert.True(_h.Log.Contains(LogLevel.Warning, "Can not load UI sound '404' from data table."));
    }
}
