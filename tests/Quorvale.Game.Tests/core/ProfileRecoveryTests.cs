/*
 * Plays several runs of the game over one temporary folder, damages a file between two of them and
 * checks that the same account id and progress return. Run does the login, load, optional play and
 * save of one session, with new store and account objects, so state passes between runs through
 * the files. Damage picks its change by the text of the test case. The log is shared by the runs
 * of a test, so its check covers them all.
 */
using System.Text.Json.Nodes;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale.Game.Tests;

/// <summary>A data folder damaged between two runs still gives the player the same account and profile.</summary>
public sealed class ProfileRecoveryTests : IDisposable
{
    const int Coin = 4242;
    /// <summary>
    /// A folder of its own for each test case, removed in Dispose.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("quorvale-recovery-").FullName;
    readonly MemoryLog _log = new();
    readonly HeadlessHost _host;

    public ProfileRecoveryTests() => _host = new HeadlessHost(new EngineContext(_log, new SystemRandom(5)));

    string AccountFile => Path.Combine(_dir, LocalPlatformAccount.FileName);
    string PrefsFile => Path.Combine(_dir, PreferenceStore.FileName);

    /// <summary>One run of the game: log in, load the profile, play, save; the account id and the profile.</summary>
    (string Id, UserDataModel Profile) Run(Action<UserDataModel>? play = null, bool save = true)
    {
        TestWorld.Enter(); // the run's world, for the login
        var prefs = new PreferenceStore(PrefsFile, _log);
        var account = new LocalPlatformAccount(_host.Context, AccountFile, prefs);
        PlatformUser? user = null;
        account.Login(u => user = u, e => Assert.Fail(e.Message));
        // The login's answer must have arrived after this step, because user is read without a
        // null check below.
        _host.Step();
        // A second new world makes the profile start empty, so what it holds after loading comes
        // from the preference store.
        TestWorld.Enter(services: new ProfileServices { Preferences = new EnginePreferenceStore(prefs), Log = _log });
        Global.Ins.LoginUser = new LoginUser { id = user!.ObjectId, nickname = user.Nickname, avatar = "" };
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(4);
        // No cloud copy is given, which leaves the local files as the source of the profile.
        UserData.loadCloudData(null);
        play?.Invoke(UserData.data);
        if (save) UserData.save();
        return (user.ObjectId, UserData.data);
    }

    /// <summary>
    /// Changes a parsed file and writes it back as valid JSON, for damage that a plain parse does
    /// not reveal.
    /// </summary>
    static void Edit(string file, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(file))!;
        edit(node);
        File.WriteAllText(file, node.ToJsonString());
    }

    /// <summary>
    /// Keeps the first half, rounded down: 101 characters become 50. A JSON object cut this way
    /// loses its closing brace and cannot be parsed.
    /// </summary>
    static string Cut(string text) => text[..(text.Length / 2)];

    void Damage(string damage, string id)
    {
        switch (damage)
        {
            case "account file cut short":
                File.WriteAllText(AccountFile, Cut(File.ReadAllText(AccountFile)));
                break;
            case "account file and its backup cut short":
                File.WriteAllText(AccountFile, Cut(File.ReadAllText(AccountFile)));
                // An empty object still parses but carries neither id nor secret, so the account
                // cannot be taken from the backup. The id must then be found another way, and the
                // secret is expected to differ.
                File.WriteAllText(AccountFile + ".bak", "{}");
                break;
            case "account files gone, other profiles beside":
                File.Delete(AccountFile);
                File.Delete(AccountFile + ".bak");
                // Uses its own log, so messages from this setup stay out of the one the test
                // checks.
                var prefs = new PreferenceStore(PrefsFile, new MemoryLog());
                prefs.SetString("UserData_local-0123456789abcdef0123456789abcdef", ProfileFixture.Profile(5, m => m.saveSerial = 1));
                // This guest profile has a far higher save count than the player's own, so
                // choosing by save count alone would bring back the wrong account.
                prefs.SetString("UserData_guest-ffff", ProfileFixture.Profile(6, m => m.saveSerial = 999));
                prefs.Save();
                break;
            case "account file with a byte-order mark":
                File.WriteAllText(AccountFile, File.ReadAllText(AccountFile), new System.Text.UTF8Encoding(true));
                break;
            case "profile text cut short in a readable prefs file":
                Edit(PrefsFile, n =>
                {
                    var strings = n["Strings"]!;
                    // The profile and its backup entry are both cut while the file around them
                    // stays readable. The copy expected back is one save older, hence the 1 in
                    // this case's savesBehind.
                    foreach (var key in new[] { "UserData_" + id, "UserData_" + id + "_backup" })
                        strings[key] = Cut(strings[key]!.GetValue<string>());
                });
                break;
            case "account secret changed in a file that still reads":
                // The JSON stays valid, yet the test expects the earlier secret back, so the
                // change has to be noticed by more than parsing.
                Edit(AccountFile, n => n["playerSecret"] = new string('1', 64));
                break;
            case "account file of a never-played account, from before digests":
                Edit(AccountFile, n =>
                {
                    // The file now names an id that has no stored profile, and has no digest or
                    // backup to contradict it. The id that owns the profile must still win, with
                    // the secret in the file kept.
                    n["objectId"] = LocalPlatformAccount.IdPrefix + new string('1', 32);
                    n.AsObject().Remove("check");
                });
                File.Delete(AccountFile + ".bak");
                break;
            case "a byte of the prefs file no longer UTF-8":
                var bytes = File.ReadAllBytes(PrefsFile);
                // A character index is used as a byte index, which holds while the text before it
                // is plain ASCII. The byte 0xFF cannot occur in UTF-8, so strict decoding of the
                // file fails.
                int at = System.Text.Encoding.UTF8.GetString(bytes).IndexOf("nickName", StringComparison.Ordinal) + 16;
                bytes[at] = 0xFF;
                File.WriteAllBytes(PrefsFile, bytes);
                break;
            case "prefs file with a byte-order mark":
                File.WriteAllText(PrefsFile, File.ReadAllText(PrefsFile), new System.Text.UTF8Encoding(true));
                break;
            default: throw new ArgumentException(damage);
        }
    }

    string Secret() => JsonNode.Parse(File.ReadAllText(AccountFile))!["playerSecret"]!.GetValue<string>();

    /// <summary>
    /// Opens the backup as a preference file in its own right, to prove that it could replace the
    /// main one.
    /// </summary>
    void BackupHoldsTheProfile(string id)
    {
        var backup = new PreferenceStore(PrefsFile + ".bak", new MemoryLog()).GetString("UserData_" + id);
        Assert.True(GameJson.TryRead<UserDataModel>(backup, out var kept, out _), "the preference file's backup lost the profile");
        Assert.Equal(Coin, kept!.coin);
    }

    [Theory]
    [InlineData("account file cut short", true, 0)]
    [InlineData("account file and its backup cut short", false, 0)]
    [InlineData("account files gone, other profiles beside", false, 0)]
    [InlineData("account file with a byte-order mark", true, 0)]
    [InlineData("account secret changed in a file that still reads", true, 0)]
    [InlineData("account file of a never-played account, from before digests", true, 0)]
    [InlineData("profile text cut short in a readable prefs file", true, 1)]
    [InlineData("a byte of the prefs file no longer UTF-8", true, 0)]
    [InlineData("prefs file with a byte-order mark", true, 0)]
    public void TheSameAccountAndProfileComeBack(string damage, bool sameSecret, int savesBehind)
    {
        // Coin and matches are set in the first run and the level in the second, so the final
        // check also shows that progress adds up across runs.
        var (id, _) = Run(p => { p.coin = Coin; p.vPlayAllTimes = 3; });
        Run(p => p.level = 2);
        long last = Run().Profile.saveSerial; // the preference file's backup now holds the whole profile too
        var secret = Secret();

        Damage(damage, id);
        // Not saving keeps saveSerial as it was loaded, so it can be compared with the last saved
        // one.
        var (again, profile) = Run(save: false);

        Assert.Equal(id, again);
        Assert.Equal((Coin, 3, 2, last - savesBehind), (profile.coin, profile.vPlayAllTimes, profile.level, profile.saveSerial));
        Assert.Equal(sameSecret, secret == Secret());
        // Of these cases, the invalid byte alone makes the preference file be set aside; a
        // byte-order mark must be read through without that.
        Assert.Equal(damage.Contains("UTF-8") ? 1 : 0, Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*").Length);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("new account", StringComparison.Ordinal) || l.Message.Contains("new profile", StringComparison.Ordinal));
        BackupHoldsTheProfile(id);
        UserData.save();
        // The tuple is evaluated from left to right, so the coin read second belongs to the run
        // just made.
        Assert.Equal((id, Coin), (Run().Id, UserData.data.coin));
        BackupHoldsTheProfile(id);
    }

    [Fact]
    public void ADamagedAccountFileIsKeptAsideNotOverwritten()
    {
        Run();
        var cut = Cut(File.ReadAllText(AccountFile));
        File.WriteAllText(AccountFile, cut);
        Run();
        // Exactly one file is set aside, holding the damaged text unchanged, so it can still be
        // examined or repaired by hand.
        Assert.Equal(cut, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, LocalPlatformAccount.FileName + ".corrupt-*"))));
    }

    public void Dispose()
    {
        // A file still in use leaves the folder behind rather than failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
