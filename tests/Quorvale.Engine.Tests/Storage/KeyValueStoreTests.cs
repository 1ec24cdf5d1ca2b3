/*
 * Checks that the preference and settings stores keep typed values across a save and reload, and
 * that damaged files or failed writes do not lose the last good data. The tests work on real files
 * in a TempFolder and open a second store on the same path to see what reached the disk. A save
 * leaves the previous file beside the new one as ".bak", and goes through a ".tmp" file; the tests
 * tamper with those names directly to imitate crashes.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    [Fact]
    public void ValuesSurviveASaveAndReload()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var prefs = new PreferenceStore(dir.File("prefs.json"), log);
        prefs.SetInt("coins", 42);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("UserData_7", "{\"name\":\"小明\"}");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        Assert.True(prefs.Save());

        var again = new PreferenceStore(dir.File("prefs.json"), log);
        Assert.Equal(42, again.GetInt("coins"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("{\"name\":\"小明\"}", again.GetString("UserData_7"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.Contains("小明", File.ReadAllText(dir.File("prefs.json"))); // readable, not escaped
        // Both stores share this log, so the first opening, when no file existed yet, must be
        // silent too.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AKeyHoldsOneTypeAndDeleteAllEmptiesTheStore()
    {
        using var dir = new TempFolder();
        var settings = new SettingsStore(dir.File("settings.json"), new MemoryLog());
        settings.SetBool("Setting.Music", true);
        settings.SetInt("Setting.Music", 3);
        // SetInt replaced the bool under the same key, so GetBool falls back to its default,
        // false.
        Assert.False(settings.GetBool("Setting.Music"));
        Assert.Equal(3, settings.GetInt("Setting.Music"));
        Assert.Equal(9f, settings.GetFloat("Setting.Music", 9f)); // wrong type reads as the default
        settings.DeleteAll();
        Assert.False(settings.HasKey("Setting.Music"));
    }

    // The main file is kept aside and reported; the backup (the copy before the last save) is used if it parses.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void CorruptFileIsKeptAsideAndTheBackupOrDefaultsUsed(bool backupGood, int expectedCoins)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var first = new PreferenceStore(path, new MemoryLog());
        first.SetInt("coins", 1);
        // The first save has nothing to back up. The second moves the copy with coins 1 to ".bak",
        // which is why a good backup yields 1 and not 2.
        first.Save();
        first.SetInt("coins", 2);
        first.Save();
        File.WriteAllText(path, "{\"Ints\": {\"coins\": 2"); // cut short
        if (!backupGood) File.WriteAllText(path + ".bak", "not json");

        var log = new MemoryLog();
        var prefs = new PreferenceStore(path, log);

        Assert.Equal(expectedCoins, prefs.GetInt("coins"));
        Assert.True(log.Contains(LogLevel.Error, "Corrupt file " + path + " ("));
        // With both files damaged, the backup is set aside as well, giving two copies.
        Assert.Equal(backupGood ? 1 : 2, dir.Names().Count(n => n.Contains(".corrupt-")));
        // Single also requires that the backup's copy does not match this pattern; the main file's
        // broken text must be kept unchanged.
        Assert.Equal("{\"Ints\": {\"coins\": 2", File.ReadAllText(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Single()));
        Assert.True(log.Contains(LogLevel.Warning, backupGood ? "restored from the backup" : "using defaults"));
    }

    [Fact]
    public void SavingIsAtomicAndKeepsTheLastGoodCopy()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var settings = new SettingsStore(path, new MemoryLog());
        settings.SetInt("Setting.Quality", 1);
        settings.Save();
        File.WriteAllText(path + ".tmp", "{\"Ints\":{\"Setting.Qua"); // a write cut off by a crash

        var reopened = new SettingsStore(path, new MemoryLog());
        Assert.Equal(1, reopened.GetInt("Setting.Quality"));
        reopened.SetInt("Setting.Quality", 2);
        Assert.True(reopened.Save());

        // The stale ".tmp" was ignored on loading and used up by the next save, so only the main
        // file and its backup remain.
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, dir.Names());
        Assert.Equal(2, new SettingsStore(path, new MemoryLog()).GetInt("Setting.Quality"));
        // Opening the backup as a store of its own shows that it holds the value from before the
        // last save.
        Assert.Equal(1, new SettingsStore(path + ".bak", new MemoryLog()).GetInt("Setting.Quality"));
    }

    [Fact]
    public void ASaveTheDiskRefusesIsReportedAndKeepsTheOldFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var log = new MemoryLog();
        var prefs = new PreferenceStore(path, log);
        prefs.SetInt("coins", 5);
        prefs.Save();
        Directory.CreateDirectory(path + ".tmp"); // the temp file cannot be created

        prefs.SetInt("coins", 6);
        Assert.False(prefs.Save());
        // Save reports failure by returning false, and the store stays dirty with 6 in memory
        // while the disk still holds 5.
        Assert.True(prefs.IsDirty);
        Assert.True(log.Contains(LogLevel.Error, "could not be saved"));
        Assert.Equal(5, new PreferenceStore(path, new MemoryLog()).GetInt("coins"));
        Assert.Equal(6, prefs.GetInt("coins"));
    }
}
