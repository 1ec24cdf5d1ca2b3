/*
 * Writes scores and reads them back, first through a real backend to check ranking and storage,
 * then through a fake transport to pin the exact request bodies and query. Writes are settled
 * before the reads that depend on them, because requests issued together have no fixed order.
 * Medal scores come from the static UserData, which a test must fill before it calls
 * SetAllRankScore.
 */
namespace Quorvale.Game.Tests;

public sealed class LeaderboardTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Fact]
    public void ScoresAreSetAndTheBoardReadsBestFirstWithTheOwnRank()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        var (leader, me) = (ClientHarness.NewId(), client.PlayerId);
        client.Login(leader);
        NetworkUtil.uploadUserInfo(client.Owner, null, null, "https://pic/x.png", "Leader", false);
        // The player's own id is part of the board name, so the shared backend holds no other
        // scores there and the whole list can be compared.
        NetworkUtil.setCustomRankScore(client.Owner, "test" + me, 50, null, null);
        client.Settle();
        client.Login(me);
        var outcome = new Outcome();
        NetworkUtil.setCustomRankScore(client.Owner, "test" + me, 20, outcome.Mark("set"), outcome.Mark("setFailed"));
        client.Settle();

        RankDataListResObj? page = null;
        NetworkUtil.getCustomRankScore(client.Owner, "test" + me, me, outcome.Mark<RankDataListResObj>("read", p => page = p), outcome.Mark("readFailed"));
        client.Settle();

        Assert.Equal(["set", "read"], outcome.Calls);
        Assert.Equal([(leader, 50), (me, 20)], page!.list.Select(r => (r.UserID, r.Score)));
        Assert.Equal(("Leader", "https://pic/x.png"), (page.list[0].CustomMap.name, page.list[0].CustomMap.avatar));
        // Score and rank arrive as strings, and ranks count from 1: 20 stands behind 50, so the
        // rank is "2".
        Assert.Equal(("20", "2"), (page.myScore, page.myRank));
    }

    [Fact]
    public void TheMedalBoardsAndTheRankStarsLandOnTheBackend()
    {
        using var client = new ClientHarness(backend.BaseAddress, backend.SigningKey);
        UserData.data.medalWeekly = 6;
        NetworkUtil.SetAllRankScore(client.Owner);
        var outcome = new Outcome();
        NetworkUtil.uploadRankStageScore(client.Owner, outcome.Mark("stars"), 44);
        // Without this settle the reads below could overtake the writes and see old values.
        client.Settle();

        RankDataListResObj? weekly = null;
        PlayerDataObj? stored = null;
        NetworkUtil.getRankScore(client.Owner, "weekly", client.PlayerId, p => weekly = p, null);
        NetworkUtil.getOtherPlayerData(client.Owner, d => stored = d, null, client.PlayerId);
        // This call takes no callbacks, so the logged 404 is the only sign of its outcome.
        NetworkUtil.sendFriendGift(client.Owner, client.PlayerId, "t", "c", "d");
        client.Settle();

        Assert.Equal("stars", outcome.Single);
        Assert.Equal("6", weekly!.myScore);
        Assert.Contains(weekly.list, r => r.UserID == client.PlayerId && r.Score == 6);
        Assert.Equal(44, stored!.rankStageScore);
        Assert.Contains(client.Log.Lines, l => l.Message == "404：err");
    }

    [Fact]
    public void TheMedalBoardsAreWrittenInOrderAndReadWithTheFixedQuery()
    {
        var (client, fake) = ClientHarness.WithFake(200, "{\"code\":0,\"data\":\"\"}");
        using (client)
        {
            client.Login("42");
            UserData.data.medalWeekly = 4;
            UserData.data.medal = 9;
            UserData.data.vSeasonMedal = 2;
            // The season index counts from 0 and the board name from 1, so index 2 writes to
            // "season3".
            UserData.data.currentSeasonIndex = 2;
            NetworkUtil.SetAllRankScore(client.Owner);
            client.Settle();
            NetworkUtil.getRankScore(client.Owner, "weekly", "4 2", null, null);
            client.Settle();

            var seen = fake.Seen;
            string[] writes =
            [
                "{\"openId\":\"42\",\"appId\":\"quorvale\",\"score\":4,\"boardType\":\"weekly\"}",
                "{\"openId\":\"42\",\"appId\":\"quorvale\",\"score\":9,\"boardType\":\"default\"}",
                "{\"openId\":\"42\",\"appId\":\"quorvale\",\"score\":2,\"boardType\":\"season3\"}",
            ];
            // Both sides are sorted, so the three bodies are checked but not their order of
            // arrival. The settle between writes and read guarantees that the read is the fourth
            // request.
            Assert.Equal(writes.Order(), seen.Take(3).Select(s => s.Body).Order());
            var read = seen[3];
            // The id is the argument "4 2", not the logged-in 42, and its space must be escaped as
            // %20. withInfoArr repeats once per field.
            Assert.Equal(FakeBackend.Address + "/user/game/globalScore/get?openId=4%202&gameId=quorvale&withInfo=true&boardType=weekly"
                + "&withInfoArr=avatar&withInfoArr=rankStageScore&withInfoArr=gender&withInfoArr=avatarId&withInfoArr=avatarBorder", read.Url);
            Assert.Null(read.ContentType);
        }
    }
}
