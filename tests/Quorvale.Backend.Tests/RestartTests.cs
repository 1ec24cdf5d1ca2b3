/*
 * Writes player data, stops the backend, starts it on the same data and reads everything back. The
 * first test restarts the shared fixture, while the second runs two BackendHost instances in turn
 * over one temporary folder, which lets it compare their signing keys. Its requests go through
 * Send, and ClientNow supplies the time for the signed write.
 */
namespace Quorvale.Backend.Tests;

/// <summary>What the backend acknowledged is there after it stops and starts again on the same data.</summary>
public class RestartTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task DataSurvivesARestart()
    {
        string id = BackendFixture.NewId();
        // Fetched before the restart, so the last assertion compares against an id already given
        // out.
        string sid = await backend.Sid(id);
        Assert.Equal(0, (await backend.Mset(id, [("userData", "{\"coin\":5}")])).GetProperty("code").GetInt32());

        await backend.RestartAsync();

        var data = (await backend.Post("/user/game/data/mget", new { openId = id, appId = "quorvale", keys = new[] { "userData" } })).GetProperty("data");
        Assert.Equal("{\"coin\":5}", data.GetProperty("userData").GetString());
        Assert.Equal(sid, await backend.Sid(id));
    }

    /// <summary>As the game embeds it: a fresh random key at each start, so the profile must not depend on the old one.</summary>
    [Fact]
    public async Task AnEmbeddedBackendKeepsTheProfileAcrossARestartWithANewKey()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quorvale-embedded-" + Guid.NewGuid().ToString("N"));
        string id = BackendFixture.NewId(), key = BackendFixture.NewKey();
        // Quotes, backslashes and a non-ASCII character make the final comparison cover nested
        // escaping as well as storage.
        const string Profile = "{\"coin\":321,\"nickName\":\"Dino \\\"q\\\" \u4E2D\"}";
        try
        {
            string firstKey;
            // The block disposes the first host before the second opens the same folder; firstKey
            // is declared outside so that it outlives the block.
            await using (var first = new BackendHost())
            {
                using var http = new HttpClient { BaseAddress = await first.StartAsync(dataDir) };
                firstKey = first.SigningKey;
                await Send(http, "/user/game/data/getSid", $"{{\"appId\":\"quorvale\",\"openId\":\"{id}\"}}", key);
                var reply = await Send(http, "/user/game/data/mset", CloudWriteBody.Build(id, [("userData", Profile)], ClientNow, false, firstKey), key);
                Assert.Contains("\"code\":0,", reply);
            }

            await using var second = new BackendHost();
            using var again = new HttpClient { BaseAddress = await second.StartAsync(dataDir) };
            // Checks the premise: with an unchanged key, the read below would not show that the
            // profile is independent of it.
            Assert.NotEqual(firstKey, second.SigningKey);
            string read = await Send(again, "/user/game/data/mget", $"{{\"openId\":\"{id}\",\"appId\":\"quorvale\",\"keys\":[\"userData\"]}}");
            var data = System.Text.Json.JsonDocument.Parse(read).RootElement.GetProperty("data");
            Assert.Equal(Profile, data.GetProperty("userData").GetString());
        }
        finally
        {
            // The second host is disposed on leaving the try block, so it has stopped before its
            // folder is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Unix seconds shifted by a fixed offset: 1,735,526,400 becomes 13,380,000,000.
    /// </summary>
    private static long ClientNow => DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 11_644_473_600;

    private static async Task<string> Send(HttpClient http, string path, string json, string? key = null)
    {
        using var response = await http.SendAsync(BackendFixture.JsonPost(path, json, key));
        return await response.Content.ReadAsStringAsync();
    }
}
