/*
 * Checks that settings of each type survive being saved and reopened, and that a missing or
 * removed key gives the default passed by the caller. Values are changed through the framework's
 * setting component and, for the file check, read back by a second SettingsStore.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale.Framework.Tests;

public class SettingComponentTests
{
    [Fact]
    public void ValuesRoundTripThroughTheFileAndMissingKeysGiveDefaults()
    {
        using var t = new TestFramework();
        var settings = t.Framework.Setting;
        Assert.Equal((true, 1, 0.6f, "none"), (settings.GetBool("Setting.UIMusic", true), settings.GetInt("Setting.Frame", 1),
            settings.GetFloat("Setting.MusicVolume", 0.6f), settings.GetString("Setting.Language", "none")));

        settings.SetBool("Setting.UIMusic", false);
        settings.SetInt("Setting.Frame", 3);
        settings.SetFloat("Setting.MusicVolume", 0.25f);
        settings.SetString("Setting.Language", "ChineseSimplified");
        Assert.True(settings.Save());

        // A separate store on the same path can only know what Save wrote to disk. The defaults
        // passed to it differ from the saved values, so a lost setting would show up.
        var reopened = new SettingsStore(settings.FilePath, new MemoryLog());
        Assert.Equal((false, 3, 0.25f, "ChineseSimplified"), (reopened.GetBool("Setting.UIMusic", true), reopened.GetInt("Setting.Frame", 1),
            reopened.GetFloat("Setting.MusicVolume", 0.6f), reopened.GetString("Setting.Language", "none")));
    }

    [Fact]
    public void RemovedSettingsFallBackToTheirDefaults()
    {
        using var t = new TestFramework();
        var settings = t.Framework.Setting;
        settings.SetInt("Setting.Quality", 2);
        settings.RemoveSetting("Setting.Quality");
        // The stored 2 and the default 1 differ on purpose: getting 1 shows that the old value is
        // gone.
        Assert.Equal((false, 1), (settings.HasSetting("Setting.Quality"), settings.GetInt("Setting.Quality", 1)));
    }
}
