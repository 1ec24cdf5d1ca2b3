/*
 * Checks the page links Config builds and how ServiceSettings.Load fills the static Config values
 * from a JSON file and an environment lookup. Those values outlive the test, so the settings test
 * clears them at its end.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class ConfigTests
{
    public ConfigTests() => TestWorld.Enter();

    /// <summary>
    /// The second is appended as t without padding, so 0 gives t=0. An empty link stays empty.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?x=1", 7, "https://example.org/a?x=1&t=7")]
    [InlineData("https://example.org/a?x=1", 0, "https://example.org/a?x=1&t=0")]
    [InlineData("https://example.org/a?x=1", 59, "https://example.org/a?x=1&t=59")]
    [InlineData("", 7, "")]
    public void PageLinksCarryTheCurrentSecond(string url, int second, string expected) =>
        Assert.Equal(expected, Config.WithCacheBreaker(url, new DateTime(2024, 5, 1, 10, 20, second)));

    [Fact]
    public void SettingsComeFromTheLocalFileAndTheEnvironmentWins()
    {
        var dir = Directory.CreateTempSubdirectory("quorvale-settings").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName),
                "{\"AgreementUrl\": \"https://example.org/agree?g=1\", \"Tap_AppId\": \"123456\", \"NotASetting\": \"x\", \"VextraKey\": 5}");
            // The variable name is QUORVALE_ plus the setting's name, and its 654321 replaces the
            // file's 123456.
            var env = new Dictionary<string, string> { ["QUORVALE_Tap_AppId"] = "654321" };
            var log = new MemoryLog();
            ServiceSettings.Load(dir, log, env.GetValueOrDefault);

            // A number where text is expected reads as empty, like a missing setting, and the
            // unknown name does not stop the load.
            Assert.Equal(("https://example.org/agree?g=1", "654321", "", ""), (Config.AgreementUrl, Config.Tap_AppId, Config.VextraKey, Config.PrivacyUrl));
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains("654321"));

            File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), "{ broken");
            ServiceSettings.Load(dir, log, _ => null);
            // A broken file does not keep the earlier values: the address loaded above is gone.
            Assert.Equal("", Config.AgreementUrl);
            Assert.True(log.Contains(LogLevel.Warning, ServiceSettings.FileName));
        }
        finally
        {
            ServiceSettings.Set(new Dictionary<string, string>());
            Directory.Delete(dir, true);
        }
    }
}
