/*
 * Exercises the static UserData operations: spending match cards, saving, picking the avatar,
 * adding diamonds, and exporting and importing skin ownership. ProfileFixture provides the store,
 * cloud and log in which the tests look for effects, and xUnit creates a new one for each case.
 * UserData, CommonConfigs and TaskManager hold static state, so tests that look at task progress
 * or saving call Loaded() first and then change UserData.data directly.
 */
namespace Quorvale.Game.Tests;

public sealed class UserDataOperationTests
{
    readonly ProfileFixture _f = new();

    /// <summary>Loads a new profile over a catalogue of one daily task per goal code the profile reports.</summary>
    static void Loaded()
    {
        CommonConfigs.taskConfigs = new TaskConfigs
        {
            dailyTaskList = [new TaskInfo { id = 1, goalType = TaskGoalType.EnterGameCardSpent }, new TaskInfo { id = 2, goalType = TaskGoalType.DiamondsGained }],
        };
        // The catalogue is set before the profile loads and the tasks start last, so that
        // DailyProgress finds a running task for each goal code.
        UserData.loadCloudData(null);
        TaskManager.init();
    }

    /// <summary>
    /// Single throws when no task or more than one has the goal code, so the catalogue in Loaded()
    /// must keep exactly one entry per code.
    /// </summary>
    static int DailyProgress(int goalType) => TaskManager.dailyTaskList.Single(m => m.config.goalType == goalType).data.progress;

    /// <summary>
    /// With 2 free and 3 bought cards, one free card goes and the bought ones stay at 3; only at 0
    /// free does a bought card go, 3 to 2. With none of either, the counts stay at 0, and neither
    /// task progress nor a save results.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 3, true)]
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(0, 3, 0, 2, true)]
    [InlineData(0, 0, 0, 0, false)]
    public void UseEnterGameCardSpendsAFreeCardFirst(int free, int bought, int freeAfter, int boughtAfter, bool spent)
    {
        Loaded();
        UserData.data.freeEnterGameCard = free;
        UserData.data.enterGameCard = bought;
        // Asked before the spend, because spending the last card changes the answer, as in the
        // case of 1 free and 0 bought.
        Assert.Equal(spent, UserData.HasEnterGameCard());

        UserData.UseEnterGameCard();

        Assert.Equal((freeAfter, boughtAfter), (UserData.data.freeEnterGameCard, UserData.data.enterGameCard));
        Assert.Equal(spent ? 1 : 0, DailyProgress(TaskGoalType.EnterGameCardSpent));
        Assert.Equal(spent ? 1 : 0, _f.Cloud.SaveCount);
    }

    [Fact]
    public void SavingBeforeTheFirstLoadWritesNothingAndAfterItWritesEverywhere()
    {
        // Until a profile has been loaded, save() must do nothing, or initial values could replace
        // a stored profile.
        UserData.data.coin = 99;
        UserData.save();
        Assert.False(_f.Store.HasKey(ProfileFixture.SaveKey));
        Assert.Equal(0, _f.Cloud.SaveCount);

        Loaded();
        UserData.data.rankStage = 12;
        UserData.data.myAvatarId = -1;
        UserData.save();

        Assert.Equal(UserData.exportStr(), _f.Store.GetString(ProfileFixture.SaveKey));
        Assert.Equal(["userData", "rankStageScore", "gender", "avatarBorder", "avatarId", "bgId"], _f.Cloud.LastSaved.Select(p => p.Key));
        // Skip(1) passes over the long userData text. The avatar id goes out as the raw -1, not as
        // the "0" that GetAvatar would return for it.
        Assert.Equal(["12", "0", "0", "-1", "0"], _f.Cloud.LastSaved.Skip(1).Select(p => p.Value));
        Assert.Contains(_f.Log.Lines, l => l.Message == "UserDataSave");
    }

    /// <summary>
    /// An id of -1 means no built-in avatar is chosen: the login avatar is used then, and "0" if
    /// that is null or empty. A chosen id, such as 3, wins even when a login avatar exists.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "0")]
    [InlineData(-1, null, "0")]
    [InlineData(-1, "https://example.org/a.png", "https://example.org/a.png")]
    [InlineData(3, "https://example.org/a.png", "3")]
    public void GetAvatarPrefersTheChosenBuiltInAvatar(int avatarId, string? loginAvatar, string expected)
    {
        Global.Ins.LoginUser!.avatar = loginAvatar;
        UserData.data.myAvatarId = avatarId;
        Assert.Equal(expected, UserData.GetAvatar());
    }

    [Fact]
    public void AddDiamondReportsTheGainWithoutSaving()
    {
        Loaded();
        UserData.addDiamond(30);
        Assert.Equal(30, UserData.data.diamond);
        Assert.Equal(30, DailyProgress(TaskGoalType.DiamondsGained));
        // The gain reaches the profile and the daily task only in memory, so a caller that wants
        // it kept has to call save().
        Assert.Equal(0, _f.Cloud.SaveCount);
    }

    [Fact]
    public void OwnershipTextRoundTripsAndABrokenTextChangesNothing()
    {
        // Set before loading: a new model's lists are empty, and the writes below need entries up
        // to index 148.
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(149);
        Loaded();
        var data = UserData.data;
        data.myHatList[148] = 1;
        data.mySkinList[9] = 1;
        data.myGlassesList[79] = 1;
        var text = UserData.exportSkinBase64();
        var owned = Snapshot(data);

        data.myHatList[148] = 0;
        data.myFaceList[0] = 0;
        // Comes between the change and the valid import, so the hat entry still being 0 shows that
        // the broken text neither threw nor altered ownership.
        UserData.importSkinBase64("not base64!");
        Assert.Equal(0, data.myHatList[148]);

        UserData.importSkinBase64(text);
        Assert.Equal(owned, Snapshot(data));
    }

    /// <summary>
    /// Entries are 0 or 1, so joining them without a separator keeps one character per index: 1, 0,
    /// 1 becomes "101".
    /// </summary>
    static string Snapshot(UserDataModel m) =>
        string.Join("|", new[] { m.myHatList, m.mySkinList, m.myFaceList, m.myGlassesList }.Select(l => string.Concat(l)));
}
