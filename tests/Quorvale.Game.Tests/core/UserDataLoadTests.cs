/*
 * Checks how a profile is loaded when the cloud, the local store and its backup entry disagree,
 * are damaged or are missing, and how it is then completed from the catalogue. A test builds a
 * ProfileFixture, puts texts in its store, calls loadCloudData with the cloud's text and looks at
 * UserData.data, the store and the recorded cloud saves. The fixture must come first, because it
 * makes the world and the logged-in user that the load works on. Text and Copy turn short layouts
 * into profile JSON.
 */
namespace Quorvale.Game.Tests;

public sealed class UserDataLoadTests
{
    /// <summary>
    /// Breaks off inside an array. The space after the colon also marks it as test text, since
    /// GameJson.Write puts none there; the corrupt-copy test looks for that beginning.
    /// </summary>
    const string Bad = "{\"coin\": 1, \"mySkinList\": [";

    static string? Text(string? kind) => kind switch
    {
        null => null,
        "bad" => Bad,
        "wrong type" => "{\"coin\": \"many\"}",
        "" => "",
        _ => ProfileFixture.Profile(int.Parse(kind)),
    };

    /// <summary>"coin s=saves p=matches l=level e=exp", "old ..." for a record written before saves were counted, "bad", or none.</summary>
    static string? Copy(string? layout)
    {
        if (layout is null or "" or "bad") return Text(layout);
        // "7 s5 p2" becomes coin 7, saveSerial 5 and vPlayAllTimes 2; a leading "old" moves the
        // coin to the second part.
        var parts = layout.Split(' ');
        bool old = parts[0] == "old";
        var model = new UserDataModel { coin = int.Parse(parts[old ? 1 : 0]) };
        foreach (var part in parts.Skip(old ? 2 : 1))
        {
            int value = int.Parse(part[1..]);
            switch (part[0])
            {
                case 's': model.saveSerial = value; break;
                case 'p': model.vPlayAllTimes = value; break;
                case 'l': model.level = value; break;
                case 'e': model.exp = value; break;
            }
        }
        var text = GameJson.Write(model);
        // Removes the counter as an old record would lack it. This matches a zero count alone, so
        // an "old" layout must not have an "s" part.
        return old ? text.Replace(",\"saveSerial\":0", "") : text;
    }

    /// <summary>
    /// Copies are compared by saves, then matches, level and experience, and the first difference
    /// decides. With 7 s5 p2 against 3 s5 p4 the saves tie and the local 4 matches win.
    /// </summary>
    [Theory]
    [InlineData("7 s3", "4242 s9", 4242, "cloud", true)]        // the local copy is ahead by its saves
    [InlineData("7 s9", "3 s3", 7, "local", false)]             // the cloud copy is ahead
    [InlineData("7 s5 p2", "3 s5 p4", 3, "cloud", true)]        // as many saves, more matches here
    [InlineData("7 s5 p4", "3 s5 p2", 7, "local", false)]       // as many saves, more matches in the cloud
    [InlineData("7 s5 p4 l3", "3 s5 p4 l2", 7, "local", false)] // then the level
    [InlineData("7 e10", "3 e20", 3, "cloud", true)]            // then the experience
    [InlineData("7 s5 p4 l3 e9", "3 s5 p4 l3 e9", 3, "cloud", true)] // a full tie keeps the local copy
    [InlineData("3 s5", "3 s5", 3, null, false)]                // the same copy on both sides
    [InlineData("bad", "3 s2", 3, null, true)]                  // an unreadable cloud copy
    [InlineData("7 s1", "bad", 7, null, false)]                 // an unreadable local copy
    [InlineData(null, "3 s2", 3, null, true)]                   // nothing in the cloud yet
    [InlineData("7 s3", null, 7, null, false)]                  // nothing here yet
    [InlineData("old 7 p5", "old 3 p9", 3, "cloud", true)]      // records from before saves were counted
    public void TheMoreAdvancedCopyIsKeptAndTheOtherIsNotLost(string? cloud, string? local, int coin, string? lostFrom, bool pushed)
    {
        var f = new ProfileFixture();
        if (Copy(local) is { } l) f.Store.SetString(ProfileFixture.SaveKey, l);
        UserData.loadCloudData(Copy(cloud));

        Assert.True(UserData.loadDataComplete);
        Assert.Equal(coin, UserData.data.coin);
        // Whichever copy won must also be the one stored under the save key.
        Assert.Equal(coin, ReadStored(f, ProfileFixture.SaveKey).coin);
        // Both readable and unreadable input texts must still be in the store unchanged, under
        // whatever key, so the losing side can be recovered.
        var kept = f.Store.Keys.Select(k => f.Store.GetString(k)).ToHashSet();
        foreach (var text in new[] { Copy(cloud), Copy(local) })
            if (!string.IsNullOrEmpty(text)) Assert.Contains(text, kept);
        if (lostFrom != null) Assert.Equal(Copy(lostFrom == "cloud" ? cloud : local), f.Store.GetString($"{ProfileFixture.SaveKey}_lost_{lostFrom}"));
        // One upload when the cloud lacks the winning copy, none when it already has it.
        Assert.Equal(pushed ? 1 : 0, f.Cloud.SaveCount);
        // The closing comma stops coin 3 from matching 30 or 34.
        if (pushed) Assert.Contains($"\"coin\":{coin},", f.Cloud.LastSaved[0].Value);
        Assert.Empty(f.Platform.Registrations);
    }

    [Fact]
    public void ACloudThatRefusedEverySaveCannotTakeBackTheProgressMadeMeanwhile()
    {
        var f = new ProfileFixture();
        var stale = Copy("4242 s2");
        UserData.loadCloudData(stale);
        f.Cloud.FailSaves = true;
        // Four matches add 40 coins and four saves: 4242 becomes 4282, and the save count goes
        // from 2 to 6, though the cloud refuses each one.
        for (int match = 0; match < 4; match++)
        {
            UserData.data.coin += 10;
            UserData.data.vPlayAllTimes++;
            UserData.save();
        }

        GameWorld.Current.Profile = new ProfileState { Services = UserData.Services }; // the next start, with the cloud still holding the old copy
        f.Cloud.FailSaves = false;
        // The cloud still offers save 2 against the local save 6, so the local copy wins and is
        // uploaded now that saving works.
        UserData.loadCloudData(stale);

        Assert.Equal((4282, 6L, 4), (UserData.data.coin, UserData.data.saveSerial, UserData.data.vPlayAllTimes));
        Assert.Contains("\"coin\":4282,", f.Cloud.LastSaved[0].Value);
    }

    [Fact]
    public void ACloudProfileWithoutAllTimePlaysTakesItsPlays()
    {
        new ProfileFixture();
        // vPlayAllTimes is left at 0, so the load has to fill it from vPlayTimes.
        UserData.loadCloudData(ProfileFixture.Profile(0, m => m.vPlayTimes = 4));
        Assert.Equal(4, UserData.data.vPlayAllTimes);
    }

    /// <summary>
    /// Sources are tried in the order cloud, local, backup. A coin of -1 means that none was
    /// readable and a new profile is expected, with coin 0 and guideStep 1; keptFrom names the
    /// sources whose text must be set aside.
    /// </summary>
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
        // Saving before the checks shows that the texts set aside survive the next write.
        UserData.save();

        Assert.True(UserData.loadDataComplete);
        Assert.Equal(coin == -1 ? 0 : coin, UserData.data.coin);
        Assert.Equal(coin == -1 ? 1 : 0, UserData.data.guideStep);
        foreach (var source in keptFrom.Split(','))
            Assert.StartsWith("{\"coin\": ", f.Store.GetString($"{ProfileFixture.SaveKey}_corrupt_{source}"));
        Assert.Contains(f.Log.Lines, l => l.Message.Contains("could not be read"));
        // Damaged data still belongs to an existing player, so no registration may be sent, even
        // when a new profile had to be made.
        Assert.Empty(f.Platform.Registrations);
        Assert.Equal(UserData.data.coin, ReadStored(f, ProfileFixture.SaveKey).coin);
    }

    [Fact]
    public void WithNothingStoredANewPlayerIsRegisteredOnce()
    {
        var f = new ProfileFixture();
        f.Store.SetString("Login.Platform", "Login_Phone");
        UserData.loadCloudData(null);
        // The login platform stored above is what gets reported, and the new profile takes the
        // user's nickname.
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
            // Six entries against a catalogue of four: the longer list must not be cut, but its
            // first item, not owned here, must become owned.
            m.myBgList.AddRange([0, 1, 1, 1, 1, 1]);
        }));

        var data = UserData.data;
        Assert.Equal(0, data.myCharacterId);
        // The single stored flag is kept and the list filled with zeros up to the catalogue's
        // length of 4.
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
        // Replaces the fixture's four-item catalogue before loading, since the load sizes the
        // ownership lists by it.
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
        // The failure callback is checked with no Step in between, so it must run before load
        // returns.
        UserData.load(new Engine.Hosts.HeadlessHost().Scene.CreateObject("host").AddComponent<Probe>(), () => succeeded = true, () => failed = true);
        UserData.data.coin = 50;
        // After a failed load this save must write nothing, or a nearly empty profile could
        // replace the player's stored one.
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
        // Without a logged-in user the key is built from a guest id, which is kept in the store
        // under Guest.LoginId.
        Global.Ins.LoginUser = null;
        var first = UserData.GetSaveKey();
        TestWorld.Enter(services: UserData.Services); // the next run: a new world over the same storage
        Assert.Equal(first, UserData.GetSaveKey());
        Assert.StartsWith("UserData_guest-", first);
        Assert.True(f.Store.HasKey("Guest.LoginId"));
    }

    /// <summary>
    /// Turns ownership flags into the positions that hold 1: [1, 0, 1] gives [0, 2].
    /// </summary>
    static int[] Owned(List<int> flags) => flags.Select((v, i) => (v, i)).Where(p => p.v == 1).Select(p => p.i).ToArray();

    static UserDataModel ReadStored(ProfileFixture f, string key)
    {
        // Fails with the parser's error as its message, so callers get a profile that was read.
        Assert.True(GameJson.TryRead<UserDataModel>(f.Store.GetString(key), out var model, out var error), error);
        return model!;
    }
}
