/*
 * Launches the whole game with chosen stored settings and checks what start-up makes of them:
 * language, volumes, mutes, frame rate, camera speed and build information. Settings are written
 * to the data folder before the launch, and the harness returns once a procedure is running, so
 * the assertions need no further steps. Results are read from the live components, and from the
 * settings file where writing back matters.
 */
using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class LaunchSettingsTests
{
    /// <summary>
    /// A known but unsupported language becomes English and is written back, as with Korean. Text
    /// that names no language, such as "Klingon", falls back to the system language and stays in
    /// the file. With nothing stored, a supported system language is used without being saved,
    /// while ChineseTraditional is replaced by English and that is saved.
    /// </summary>
    [Theory]
    [InlineData("Korean", Language.English, Language.English, "English")]
    [InlineData("ChineseSimplified", Language.English, Language.ChineseSimplified, "ChineseSimplified")]
    [InlineData(null, Language.ChineseTraditional, Language.English, "English")]
    [InlineData(null, Language.ChineseSimplified, Language.ChineseSimplified, null)]
    [InlineData("Klingon", Language.ChineseSimplified, Language.ChineseSimplified, "Klingon")]
    [InlineData("5", Language.English, Language.English, "5")]
    public void TheLanguageIsChineseSimplifiedOrEnglishAndOnlyAnUnsupportedOneIsWrittenBack(
        string? stored, Language system, Language expected, string? storedAfter)
    {
        var settings = stored == null ? null : new Dictionary<string, object> { ["Setting.Language"] = stored };
        using var h = GameHarness.Launch(system, settings: settings);

        Assert.Equal(expected, GameEntry.Localization.Language);
        // A fresh reader sees only what was really saved, not values still held in memory.
        var file = h.StoredSettings();
        Assert.Equal(storedAfter, file.HasKey("Setting.Language") ? file.GetString("Setting.Language") : null);
        Assert.True(h.Log.Contains(LogLevel.Info, $"Init language settings complete, current language is '{expected}'."));
        Assert.Equal(ProcedureLaunch.ResourceVariant, GameEntry.Resource.CurrentVariant);
    }

    [Fact]
    public void WithNothingStoredTheSixGroupSettingsAreWrittenWithTheirDefaults()
    {
        using var h = GameHarness.Launch();

        var file = h.StoredSettings();
        Assert.Equal((0.6f, 1f, 1f), (file.GetFloat("Setting.MusicVolume"), file.GetFloat("Setting.SoundVolume"), file.GetFloat("Setting.UISoundVolume")));
        foreach (var key in new[] { "Setting.MusicMuted", "Setting.SoundMuted", "Setting.UISoundMuted" })
        {
            Assert.True(file.HasKey(key), key);
            // The fallback passed here is true, so false can only come from a stored value.
            Assert.False(file.GetBool(key, true), key);
        }
        Assert.Equal(0.6f, GameEntry.Sound.GetSoundGroup(SoundComponent.MusicGroup)!.Volume);
        Assert.Equal((true, 1f), (Global.Ins.Shake, Global.Ins.CamearSpeed));
    }

    /// <summary>
    /// The stored values mean "on", so they are the inverse of the mute flags. The sound switch
    /// covers both the sound and the UI sound group.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void TheMusicSwitchMutesMusicAndTheSoundSwitchMutesBothSoundGroups(bool music, bool sound, bool musicMuted, bool soundsMuted)
    {
        using var h = GameHarness.Launch(settings: new Dictionary<string, object> { ["Setting.UIMusic"] = music, ["Setting.UISound"] = sound });

        Assert.Equal(musicMuted, GameEntry.Sound.IsMuted(SoundComponent.MusicGroup));
        Assert.Equal((soundsMuted, soundsMuted), (GameEntry.Sound.IsMuted(SoundComponent.SoundGroupName), GameEntry.Sound.IsMuted(SoundComponent.UISoundGroup)));
    }

    /// <summary>
    /// The setting is an index into a list of rates, and -1 and 7 fall back to 50. The step is the
    /// longer of one frame and 0.02 s: 24 frames give 1/24 ≈ 0.042, while 60 would give 0.017 and
    /// is raised to 0.02.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 1f / 24)]
    [InlineData(3, 60, 0.02f)]
    [InlineData(7, 50, 0.02f)]
    [InlineData(-1, 50, 0.02f)]
    public void TheFrameSettingPicksTheFrameRateAndAPhysicsStepOfAtLeastAFiftieth(int index, int rate, float step)
    {
        using var h = GameHarness.Launch(settings: new Dictionary<string, object> { ["Setting.Frame"] = index });

        Assert.Equal(rate, h.Context.Time.TargetFrameRate);
        Assert.Equal(step, h.Context.Time.FixedDeltaTime, 5);
    }

    /// <summary>
    /// The range is 0 to 1: a huge value becomes 1, a negative one 0, and 0.4 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3.4e38f, 1f)]
    [InlineData(-2f, 0f)]
    public void AStoredCameraSpeedOutsideTheSlidersRangeIsClampedToIt(float stored, float speed)
    {
        using var h = GameHarness.Launch(settings: new Dictionary<string, object> { ["Setting.UICameraSpeed"] = stored });

        Assert.Equal(speed, Global.Ins.CamearSpeed, 5);
    }

    [Fact]
    public void TheBuildInformationIsReadFromItsFile()
    {
        using var h = GameHarness.Launch();

        Assert.Equal(("1.0.34", 34), (GameEntry.BuiltinData.BuildInfo?.GameVersion, GameEntry.BuiltinData.BuildInfo?.InternalGameVersion));
    }
}
