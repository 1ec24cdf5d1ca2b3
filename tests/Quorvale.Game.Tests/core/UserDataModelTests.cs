/*
 * Pins the JSON form of the player profile: the order of its keys, a full round trip, and what
 * reading does with missing, unknown and null members. The profile tests go through GameJson.Write
 * and GameJson.TryRead, starting either from a model built in the test or from literal text.
 * DeclaredKeys is compared with a freshly written default model, so a key added, renamed or moved
 * in UserDataModel has to be matched there. The last test covers RankStageScore, which is read
 * through its own FromJSON.
 */
using System.Text.Json;

namespace Quorvale.Game.Tests;

public sealed class UserDataModelTests
{
    /// <summary>The stored keys in their stored order; the format of every saved profile.</summary>
    static readonly string[] DeclaredKeys =
    [
        "roomCard", "enterGameCard", "freeEnterGameCard", "coin", "diamond", "chip", "level", "exp", "medal",
        "medalWeekly", "medalWeeklyReward0", "medalWeeklyReward1", "medalWeeklyReward2", "medalWeeklyReward3",
        "medalMonthly", "seasonCoin", "seasonLevel", "seasonRewardNormal", "seasonRewardAd", "levelReward",
        "spinTicket", "mySkinId", "myFaceId", "myFace2Id", "myHatId", "myHat1Id", "myHat2Id", "myGlassesId",
        "myGlasses2Id", "myCharacterId", "mySkin1Id", "mySkin2Id", "myTail2Id", "myPart2Id", "myGlove2Id",
        "myShirt1Id", "myTrouser1Id", "myShoe1Id", "myAvatarId", "myAvatarBorderId", "myBgId", "seasonPass",
        "mySkinList", "myFaceList", "myFace2List", "myHatList", "myHat1List", "myHat2List", "myGlassesList",
        "myGlasses2List", "myMotionList", "myMotion1List", "myMotion2List", "myCharacterList", "mySkin1List",
        "mySkin2List", "myTail2List", "myPart2List", "myGlove2List", "myShirt1List", "myTrouser1List", "myShoe1List",
        "myAvatarList", "myAvatarBorderList", "myBgList", "guideStep", "checkinDay", "isCheckin", "adDiamondTime",
        "adChestTime", "adSpinTime", "adPlayDiamondTime", "seasonCoinWeek", "coinToday", "removeAdToday",
        "removeAdForever", "removeAdTime", "lastDate", "stVibrate", "stMusic", "stOtherNick", "stQuality",
        "stCameraMoveRate", "nickName", "avatarUrl", "gender", "vSeasonMedal", "vWinClassical", "vWinTeam",
        "vWinTraining", "vPlayTimes", "vPlayAllTimes", "vPlayDays", "vGetDiamond", "vFriendCount", "vBuyCNY",
        "luckyPoint", "avatarRedDot", "userBgRedDot", "skinRedDot", "skin1RedDot", "skin2RedDot", "hatRedDot",
        "hat1RedDot", "hat2RedDot", "faceRedDot", "face2RedDot", "glassesRedDot", "glasses2RedDot", "motionRedDot",
        "motion1RedDot", "motion2RedDot", "characterRedDot", "tail2RedDot", "part2RedDot", "glove2RedDot",
        "trouser1RedDot", "shirt1RedDot", "shoe1RedDot", "avatarBorderRedDot", "bgRedDot", "isClaimDailyGift",
        "dailyTasks", "achivements", "currentSeasonIndex", "firstAlterName", "unlockModes", "skinPriceOffToday",
        "sendDailyCoinFriends", "registerTime", "cityName", "cpGTKey", "cpGTSpinTimes", "selectedStages", "rankStage",
        "saveSerial",
    ];

    [Fact]
    public void KeysAreWrittenInTheDeclaredOrder()
    {
        // A default model is enough because the expected list holds every key, so members still at
        // their initial value, empty lists included, must be written too. The sequences are
        // compared element by element, so two swapped keys fail as surely as a missing one.
        using var doc = JsonDocument.Parse(GameJson.Write(new UserDataModel()));
        Assert.Equal(DeclaredKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void AWrittenProfileReadsBackEqual()
    {
        // The values are picked to break a lossy format: 5,000,000,000 is above the 32-bit maximum
        // of 2,147,483,647, 0.75 has an exact binary form, and the nickname mixes Chinese and
        // Latin letters.
        var model = new UserDataModel { coin = 1234, removeAdTime = 5_000_000_000L, stCameraMoveRate = 0.75f, nickName = "小恐龙 Dino", isCheckin = true };
        model.mySkinList.AddRange([1, 0, 1, 1]);
        model.sendDailyCoinFriends.AddRange(["b", "a"]);
        model.achivements.Add(new TaskData { id = 3, progress = 7, isClaimed = true });
        var text = GameJson.Write(model);

        Assert.True(GameJson.TryRead<UserDataModel>(text, out var back, out _));
        // Equality is judged on the written text, which covers nested lists and TaskData without
        // an Equals on the model. A member the writer left out would be absent from both texts,
        // and the key order test catches that case.
        Assert.Equal(text, GameJson.Write(back));
        Assert.Contains("小恐龙", text);
    }

    /// <summary>
    /// The second text surrounds a known key with unknown ones, one holding a nested object and one
    /// null. The third gives null for whole lists and a null element inside dailyTasks; that
    /// element must be dropped, since the list is expected to be empty and not of length one.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"coin\": 7, \"unknownKey\": {\"deep\": [1, 2]}, \"alsoUnknown\": null}")]
    [InlineData("{\"mySkinList\": null, \"achivements\": null, \"selectedStages\": null, \"dailyTasks\": [null]}")]
    public void MissingKeysKeepInitialValuesUnknownKeysAreIgnoredAndNullListsReadEmpty(string text)
    {
        Assert.True(GameJson.TryRead<UserDataModel>(text, out var model, out var error), error);
        // None of the texts names these members, so the values come from the model's own initial
        // state. They differ from the type defaults of 0, null and false, so a reader that reset
        // absent members would fail here.
        Assert.Equal(5, model!.freeEnterGameCard);
        Assert.Equal(1, model.roomCard);
        Assert.Equal(1, model.levelReward);
        Assert.Equal(-1, model.myAvatarId);
        Assert.Equal("新玩家", model.nickName);
        Assert.True(model.firstAlterName && model.stVibrate && model.stMusic && model.stOtherNick);
        Assert.Empty(model.mySkinList);
        Assert.Empty(model.achivements);
        Assert.Empty(model.dailyTasks);
        Assert.Empty(model.selectedStages);
    }

    /// <summary>
    /// Null, text that is not JSON, and an explicit null list must all yield an object with an
    /// empty list. Assert.Empty rejects null, so callers may go through scores without a null
    /// check.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"scores\": null}")]
    public void RankStageScoreAlwaysHasAList(string? text) => Assert.Empty(RankStageScore.FromJSON(text).scores);
}
