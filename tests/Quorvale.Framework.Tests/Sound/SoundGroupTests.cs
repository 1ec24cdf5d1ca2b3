/*
 * Checks how sound groups share their limited agents and how group mute and volume reach the
 * device and the settings file. A sound starts only after a Step, since its clip is loaded first.
 * Device results are read from the voices of the fake audio device.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class SoundGroupTests
{
    /// <summary>
    /// With a sound of priority 5 playing, 3 is turned away and 9 takes over. An equal 5 takes over
    /// only when the group does not avoid replacement at the same priority.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false, false)]
    [InlineData(5, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(5, 9, true, true)]
    public void AFullGroupGivesItsAgentOnlyToAnEqualOrHigherPriority(int playing, int incoming, bool avoidSame, bool replaced)
    {
        using var t = new TestFramework();
        var sound = t.Framework.Sound;
        // A single agent means that the second sound can play only by taking it from the first.
        sound.AddSoundGroup("Tiny", 1, avoidSame);
        t.Framework.Resource.RegisterAsset("Assets/a.wav", TestFramework.Clip("a", 5));
        t.Framework.Resource.RegisterAsset("Assets/b.wav", TestFramework.Clip("b", 5));
        var first = sound.PlaySound("Assets/a.wav", "Tiny", 0, new PlaySoundParams { Priority = playing })!.Value;
        t.Step();
        var second = sound.PlaySound("Assets/b.wav", "Tiny", 0, new PlaySoundParams { Priority = incoming })!.Value;
        t.Step();
        Assert.Equal((!replaced, replaced), (sound.IsPlaying(first), sound.IsPlaying(second)));
    }

    [Fact]
    public void OneShotsFreeTheirAgentWhenTheyEnd()
    {
        using var t = new TestFramework();
        var sound = t.Framework.Sound;
        t.Framework.Resource.RegisterAsset("Assets/click.wav", TestFramework.Clip("click", 0.05f));
        var id = sound.PlaySound("Assets/click.wav", SoundComponent.UISoundGroup)!.Value;
        t.Step();
        Assert.True(sound.IsPlaying(id));
        // Ten frames outlast the 0.05 second clip, so the device ends the voice without a call to
        // stop it.
        t.Step(10);
        Assert.False(sound.IsPlaying(id));
    }

    [Fact]
    public void MuteAndVolumeReachTheDeviceAndAreRemembered()
    {
        using var t = new TestFramework();
        var tables = t.Framework.Sound.Tables;
        t.Framework.DataTable.CreateDataTable<DRUISound>().ParseData("\t10\tclick\tclick\t1\t0.5\n");
        t.Framework.Resource.RegisterAsset(AssetPaths.UISound("click"), TestFramework.Clip("click", 1));
        tables.SetVolume(SoundComponent.UISoundGroup, 0.6f);
        tables.PlayUISound(10);
        t.Step();
        var voice = Assert.Single(t.Audio.Voices);
        // The row's volume multiplied by the group's: 0.5 × 0.6 = 0.3.
        Assert.Equal(0.3f, voice.Volume, 3);

        tables.Mute(SoundComponent.UISoundGroup, true);
        // No Step comes before this check: muting has to reach a voice that is already playing at
        // once.
        Assert.Equal(0f, voice.Volume);
        Assert.True(tables.IsMuted(SoundComponent.UISoundGroup));
        // Opens the settings file afresh without calling Save, so the setters must have written it
        // themselves. The stored volume is still 0.6, because muting is kept apart from it.
        var stored = new Quorvale.Engine.Storage.SettingsStore(t.Framework.Setting.FilePath, new MemoryLog());
        Assert.Equal((true, 0.6f), (stored.GetBool("Setting.UISoundMuted"), stored.GetFloat("Setting.UISoundVolume")));
    }

    [Theory]
    [InlineData(null, "Sound group is invalid.")]
    [InlineData("", "Sound group is invalid.")]
    [InlineData("Voice", "Sound group 'Voice' is invalid.")]
    public void InvalidGroupsWarnAndReadAsMutedAndSilent(string? group, string warning)
    {
        using var t = new TestFramework();
        var tables = t.Framework.Sound.Tables;
        tables.Mute(group, false);
        // Unmuting was requested, yet the group still reads as muted with zero volume, the fixed
        // answer for a group that does not exist.
        Assert.Equal((true, 0f), (tables.IsMuted(group), tables.GetVolume(group)));
        Assert.True(t.Log.Contains(LogLevel.Warning, warning));
        // A refused group must leave nothing behind: for Voice, no Setting.VoiceMuted key may
        // appear.
        Assert.False(t.Framework.Setting.HasSetting($"Setting.{group}Muted"));
    }
}
