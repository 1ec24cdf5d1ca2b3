namespace Quorvale.Backend.Tests;

/// <summary>What the backend acknowledged is there after it stops and starts again on the same data.</summary>
public class RestartTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task DataSurvivesARestart()
    {
        string id = BackendFixture.NewId();
        string sid = await backend.Sid(id);
        Assert.Equal(0, (await backend.Mset(id, [("userData", "{\"coin\":5}")])).GetProperty("code").GetInt32());

        await backend.RestartAsync();

        var data = (await backend.Post("/user/game/data/mget", new { openId = id, appId = "quorvale", keys = new[] { "userData" } })).GetProperty("data");
        Assert.Equal("{\"coin\":5}", data.GetProperty("userData").GetString());
        Assert.Equal(sid, await backend.Sid(id));
    }
}
