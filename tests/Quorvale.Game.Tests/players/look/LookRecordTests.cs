/*
 * Checks how a player's look record is written as JSON, shortened to its compact form, read back,
 * and filled from the local profile. The tests go through MultiplayerManager: ToJson gives the
 * full text, minMultPlayerInfoJson shortens that text, and UnmarshalPlayerInfo accepts either
 * form. The profile and the log are shared global state, so the constructor enters a test world
 * before each test.
 */
namespace Quorvale.Game.Tests;

public sealed class LookRecordTests
{
    public LookRecordTests() => TestWorld.Enter();

    [Fact]
    public void TheJsonFormKeepsMemberOrderAndTheCompactFormDropsOnlyZeroParts()
    {
        // The quotes inside the nickname force escaping, and the mix of zero and non-zero ids
        // shows which members the compact form drops.
        var info = new MultiplayerManager.MultPlayerInfo { viewId = 1001, nickname = "小\"明\"", hatId = 10, skin2Id = 100, glove2Id = 3, rankStage = 0 };

        var json = info.ToJson();
        Assert.Equal(
            "{\"viewId\":1001,\"playerId\":\"\",\"nickname\":\"小\\\"明\\\"\",\"skinId\":0,\"faceId\":0,\"hatId\":10,\"glassesId\":0,\"characterId\":0," +
            "\"hat1Id\":0,\"shoe1Id\":0,\"shirt1Id\":0,\"trouser1Id\":0,\"skin2Id\":100,\"hat2Id\":0,\"glasses2Id\":0,\"face2Id\":0,\"tail2Id\":0," +
            "\"part2Id\":0,\"glove2Id\":3,\"avatarUrl\":\"\",\"avatarBorderId\":0,\"openId\":\"\",\"rankStage\":0}",
            json);
        // Zero skin, face, hat and similar ids disappear, yet avatarBorderId and rankStage stay at
        // 0 and empty strings stay too.
        Assert.Equal(
            "{\"viewId\":1001,\"playerId\":\"\",\"nickname\":\"小\\\"明\\\"\",\"hatId\":10,\"skin2Id\":100,\"glove2Id\":3," +
            "\"avatarUrl\":\"\",\"avatarBorderId\":0,\"openId\":\"\",\"rankStage\":0}",
            MultiplayerManager.minMultPlayerInfoJson(json));

        // Dropping zeros loses nothing, because a missing id reads back as 0 and the full text
        // comes out identical.
        var back = MultiplayerManager.UnmarshalPlayerInfo(MultiplayerManager.minMultPlayerInfoJson(json))!;
        Assert.Equal(json, back.ToJson());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("not a record")]
    [InlineData("{\"skinId\":\"seven\"}")]
    [InlineData("{\"characterId\":1e99}")]
    [InlineData("{\"nickname\":5}")]
    public void ABrokenRecordIsLoggedAndGivesNoRecord(string? text)
    {
        // Null, empty, cut-off, wrongly shaped, wrongly typed and out-of-range input all end in
        // null plus a warning, not an exception.
        Assert.Null(MultiplayerManager.UnmarshalPlayerInfo(text));
        Assert.True(((Engine.Logging.MemoryLog)Global.Ins.Log).Contains(Engine.Logging.LogLevel.Warning, "Look record could not be read"));
    }

    [Fact]
    public void ReadingTakesAnyOrderIgnoresUnknownMembersAndDefaultsMissingOnes()
    {
        // A null nickname falls back to the default name and a null playerId to an empty string,
        // while a null avatarUrl stays null.
        var info = MultiplayerManager.UnmarshalPlayerInfo("{\"hatId\":5,\"extra\":[1,{\"a\":2}],\"viewId\":-1,\"avatarUrl\":null,\"playerId\":null,\"nickname\":null}")!;
        Assert.Equal((5, -1, "无名恐龙", "", 0, (string?)null), (info.hatId, info.viewId, info.nickname, info.playerId, info.skinId, info.avatarUrl));
    }

    [Fact]
    public void ANicknameThatLooksLikeAMemberSurvivesTheCompactForm()
    {
        // The nickname spells out a zero member, so shortening by plain text removal would damage
        // it.
        var info = new MultiplayerManager.MultPlayerInfo { nickname = "\"hatId\":0,", hatId = 7 };
        var back = MultiplayerManager.UnmarshalPlayerInfo(MultiplayerManager.minMultPlayerInfoJson(info.ToJson()))!;
        Assert.Equal(("\"hatId\":0,", 7), (back.nickname, back.hatId));
    }

    [Fact]
    public void TheLocalLookComesFromTheProfile()
    {
        var d = UserData.data;
        (d.nickName, d.mySkinId, d.myHat2Id, d.myCharacterId, d.myAvatarBorderId, d.rankStage, d.myAvatarId) = ("Nick", 4, 2, 2, 3, 17, 5);
        Global.Ins.LoginUser = new LoginUser { id = "u1" };

        // The view id passes through unchanged, and avatar id 5 becomes the text "5" in avatarUrl.
        var info = MultiplayerManager.GenMultPlayerInfo(-1);

        Assert.Equal((-1, "", "Nick", 4, 2, 2, "5", 3, "u1", 17),
            (info.viewId, info.playerId, info.nickname, info.skinId, info.hat2Id, info.characterId, info.avatarUrl, info.avatarBorderId, info.openId, info.rankStage));
    }
}
