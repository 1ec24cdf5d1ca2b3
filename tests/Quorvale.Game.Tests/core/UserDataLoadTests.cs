namespace Quorvale.Game.Tests;

public sealed class UserDataLoadTests
{
    const string Bad = "{\"coin\": 1, \"mySkinList\": [";

    static string? Text(string? kind) => kind switch
    {
        null => null,
        "bad" => Bad,
        "wrong type" => "{\"coin\": \"many\"}",
        "" => "",
        _ => ProfileFixture.Profile(int.Parse(kind)),
    };

    [Theory]
    [InlineData("7", "3", 7)]
    [InlineData(null, "3", 3)]
    [InlineData("", "3", 3)]
    [InlineData("7", null, 7)]
    public void TheCloudCopyWinsAndReplacesTheLocalOne(string? cloud, string? local, int coin)
    {
        var f = new ProfileFixture();
        if (Text(local) is { } l) f.Store.SetString(ProfileFixture.SaveKey, l);
        UserData.loadCloudData(Text(cloud));

        Assert.True(UserData.loadDataComplete);
        Assert.Equal(coin, UserData.data.coin);
        Assert.Equal(coin, ReadStored(f, ProfileFixture.SaveKey).coin);
        Assert.Empty(f.Platform.Registrations);
    }

    [Fact]
    public void ACloudProfileWithoutAllTimePlaysTakesItsPlays()
    {
        new ProfileFixture();
        UserData.loadCloudData(ProfileFixture.Profile(0, m => m.vPlayTimes = 4));
        Assert.Equal(4, UserData.data.vPlayAllTimes);
    }

    [Theory]
    [InlineData("bad", "3", "", 3, "cloud")]
    [InlineData("7", "bad", "", 7, "local")]
    [InlineData("", "bad", "5", 5, "local")]
    [InlineData("", "wrong type", "", -1, "local")]
    [InlineData("bad", "bad", "bad", -1, "cloud,local,backup")]
    public void ACorruptProfileIsKeptAsideAndTheFirstReadableCopyWins(string cloud, string local, string backup, int coin, string keptFrom)
    {
        var f = new ProfileFixture();
        f.Store.SetString(ProfileFixture.SaveKey, Text(local)!);
        f.Store.SetString(ProfileFixture.SaveKey + "_backup", Text(backup)!);

        UserData.loadCloudData(Text(cloud));
        UserData.save();

        Assert.True(UserData.loadDataComplete);
        Assert.Equal(coin == -1 ? 0 : coin, UserData.data.coin);
        Assert.Equal(coin == -1 ? 1 : 0, UserData.data.guideStep);
        foreach (var source in keptFrom.Split(','))
            Assert.StartsWith("{\"coin\": ", f.Store.GetString($"{ProfileFixture.SaveKey}_corrupt_{source}"));
        Assert.Contains(f.Log.Lines, l => l.Message.Contains("could not be read"));
        Assert.Empty(f.Platform.Registrations);
        Assert.Equal(UserData.data.coin, ReadStored(f, ProfileFixture.SaveKey).coin);
    }

    [Fact]
    public void WithNothingStoredANewPlayerIsRegisteredOnce()
    {
        var f = new ProfileFixture();
        f.Store.SetString("Login.Platform", "Login_Phone");
        UserData.loadCloudData(null);
        Assert.Equal(["Login_Phone"], f.Platform.Registrations);
        Assert.Equal("Nick", UserData.data.nickName);
    }

    [Fact]
    public void AStoredProfileIsBroughtInLineWithTheCatalogue()
    {
        new ProfileFixture(catalogueLength: 4);
        UserData.loadCloudData(ProfileFixture.Profile(0, m =>
        {
            m.myCharacterId = 1;
            m.mySkinList.Add(1);
            m.myBgList.AddRange([0, 1, 1, 1, 1, 1]);
        }));

        var data = UserData.data;
        Assert.Equal(0, data.myCharacterId);
        Assert.Equal([1, 0, 0, 0], data.mySkinList);
        Assert.Equal([1, 1, 1, 1], data.mySkin2List);
        Assert.Equal([1, 1, 1, 0], data.myFaceList);
        Assert.Equal([0, 0, 0, 0], data.myMotionList);
        Assert.Equal([1, 1, 1, 1, 1, 1], data.myBgList);
    }

    [Fact]
    public void ANewProfileOwnsTheDefaultItemsOfTheRealCatalogue()
    {
        new ProfileFixture();
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), UserData.Services.Log));
        UserData.loadCloudData(null);

        var data = UserData.data;
        var skins = CommonConfigs.skinConfigs;
        Assert.Equal(skins.skinList.Count, data.mySkinList.Count);
        Assert.Equal([0, 1, 2], Owned(data.mySkinList));
        Assert.Equal([1], Owned(data.myMotionList));
        Assert.Empty(Owned(data.myMotion1List));
        Assert.Empty(Owned(data.myMotion2List));
        Assert.Equal([0], Owned(data.myAvatarList));
        Assert.Equal([0], Owned(data.myAvatarBorderList));
        Assert.Equal([0], Owned(data.myBgList));
        Assert.Equal(Enumerable.Range(0, skins.skin2List.Count), Owned(data.mySkin2List));
        Assert.Equal((-1, 1), (data.myAvatarId, data.guideStep));
    }

    [Fact]
    public void AFailedCloudRequestLoadsNothingAndSavesNothing()
    {
        var f = new ProfileFixture();
        f.Cloud.FailLoads = true;
        bool failed = false, succeeded = false;
        UserData.load(new Engine.Hosts.HeadlessHost().Scene.CreateObject("host").AddComponent<Probe>(), () => succeeded = true, () => failed = true);
        UserData.data.coin = 50;
        UserData.save();

        Assert.True(failed);
        Assert.False(succeeded || UserData.loadDataComplete);
        Assert.False(f.Store.HasKey(ProfileFixture.SaveKey));
        Assert.Equal(0, f.Cloud.SaveCount);
    }

    [Fact]
    public void AGuestKeepsOneIdAcrossRuns()
    {
        var f = new ProfileFixture();
        Global.Ins.LoginUser = null;
        var first = UserData.GetSaveKey();
        TestWorld.Enter(services: UserData.Services); // the next run: a new world over the same storage
        Assert.Equal(first, UserData.GetSaveKey());
        Assert.StartsWith("UserData_guest-", first);
        Assert.True(f.Store.HasKey("Guest.LoginId"));
    }

    static int[] Owned(List<int> flags) => flags.Select((v, i) => (v, i)).Where(p => p.v == 1).Select(p => p.i).ToArray();

    static UserDataModel ReadStored(ProfileFixture f, string key)
    {
        Assert.True(GameJson.TryRead<UserDataModel>(f.Store.GetString(key), out var model, out var error), error);
        return model!;
    }
}
