/*
 * Sets scores through specialRank/set and reads them back through globalScore/get, checking order,
 * the reader's own rank, board separation and the player details in a row. A board is picked by
 * game id and board type together, so each test makes up a new game id and starts with empty
 * boards. Set does not look at the reply code; a refused score would show up in the page that is
 * read afterwards.
 */
using System.Text.Json;

namespace Quorvale.Backend.Tests;

/// <summary>Scores set (not added), pages best first, each board kept apart.</summary>
public class LeaderboardTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    private Task Set(string openId, string gameId, string board, int score) =>
        backend.PostAs(openId, "/user/game/specialRank/set", new { openId, appId = gameId, score, boardType = board });

    /// <summary>
    /// Game ids here can contain @, so the values are escaped for the query. withInfoArr is
    /// repeated once for each wanted value.
    /// </summary>
    private async Task<JsonElement> Page(string openId, string gameId, string board) =>
        (await backend.Get($"/user/game/globalScore/get?openId={Uri.EscapeDataString(openId)}&gameId={Uri.EscapeDataString(gameId)}&withInfo=true&boardType={board}" +
            "&withInfoArr=avatar&withInfoArr=rankStageScore&withInfoArr=gender&withInfoArr=avatarId&withInfoArr=avatarBorder")).GetProperty("data");

    private static string[] Order(JsonElement page) =>
        page.GetProperty("list").EnumerateArray().Select(r => r.GetProperty("UserID").GetString()!).ToArray();

    [Fact]
    public async Task PageIsBestFirstWithTheLastScoreSet()
    {
        string game = "quorvale@t" + BackendFixture.NewId();
        string a = BackendFixture.NewId(), b = BackendFixture.NewId(), c = BackendFixture.NewId(), outsider = BackendFixture.NewId();
        await Set(a, game, "default", 50);
        await Set(b, game, "default", 70);
        await Set(c, game, "default", 60);
        // The lower second score tells the rules apart: replacing 70 by 40 puts b last, whereas
        // adding (110) or keeping the best (70) would leave b first.
        await Set(b, game, "default", 40);

        var page = await Page(c, game, "default");
        Assert.Equal([c, a, b], Order(page));
        Assert.Equal([60, 50, 40], page.GetProperty("list").EnumerateArray().Select(r => r.GetProperty("Score").GetInt32()));
        // The reader's own score and rank are strings, while Score in the rows is a number.
        Assert.Equal("60", page.GetProperty("myScore").GetString());
        Assert.Equal("1", page.GetProperty("myRank").GetString());
        Assert.Equal("3", (await Page(b, game, "default")).GetProperty("myRank").GetString());
        // A reader with no score on the board gets the rank text "100+".
        Assert.Equal("100+", (await Page(outsider, game, "default")).GetProperty("myRank").GetString());
    }

    [Fact]
    public async Task BoardsOfOneGameAndOfAFieldAreSeparate()
    {
        string game = "g" + BackendFixture.NewId(), a = BackendFixture.NewId();
        await Set(a, game, "weekly", 5);
        await Set(a, game, "season3", 6);
        await Set(a, game + "@rankStageScore", "default", 7);

        Assert.Equal("5", (await Page(a, game, "weekly")).GetProperty("myScore").GetString());
        Assert.Equal("6", (await Page(a, game, "season3")).GetProperty("myScore").GetString());
        Assert.Equal("7", (await Page(a, game + "@rankStageScore", "default")).GetProperty("myScore").GetString());
        Assert.Empty(Order(await Page(a, game, "default")));
    }

    [Fact]
    public async Task RowCarriesStoredValuesAndCustomMapName()
    {
        string game = "g" + BackendFixture.NewId(), a = BackendFixture.NewId();
        await backend.Mset(a, [("name", "Ann"), ("avatar", "https://example.org/a.png"), ("gender", "1"), ("avatarBorder", "3"), ("rankStageScore", "8")]);
        // The board score 9 differs from the stored rankStageScore 8, so the row shows which
        // number each field came from.
        await Set(a, game, "default", 9);

        var row = Assert.Single((await Page(a, game, "default")).GetProperty("list").EnumerateArray());
        Assert.Equal("Ann", row.GetProperty("Name").GetString());
        Assert.Equal(8, row.GetProperty("RankStageScore").GetInt32());
        Assert.Equal(1, row.GetProperty("Gender").GetInt32());
        var map = row.GetProperty("CustomMap");
        Assert.Equal("Ann", map.GetProperty("name").GetString());
        Assert.Equal("https://example.org/a.png", map.GetProperty("avatar").GetString());
        // A value the player has not stored is reported as -1.
        Assert.Equal(-1, map.GetProperty("avatarId").GetInt32());
        Assert.Equal(3, map.GetProperty("avatarBorder").GetInt32());
    }

    [Fact]
    public async Task WeeklyBoardStartsEmptyNextWeek()
    {
        string game = "g" + BackendFixture.NewId(), a = BackendFixture.NewId();
        await Set(a, game, "weekly", 5);
        await Set(a, game, "default", 5);
        // Seven days reach the next week from any weekday. The clock belongs to the shared
        // fixture, so tests of this class that run later see the advanced time too.
        backend.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Empty(Order(await Page(a, game, "weekly")));
        Assert.Equal([a], Order(await Page(a, game, "default")));
    }
}
