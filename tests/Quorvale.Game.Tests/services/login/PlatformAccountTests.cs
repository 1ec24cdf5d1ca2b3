/*
 * Checks what the desktop platform account and the credential stores write to disk and keep across
 * restarts. A new LocalPlatformAccount over the same file stands for a restart. The account
 * answers through callbacks that need a host step, so the Current and LogIn helpers step the host
 * before returning. The backend secret is also held in the static PlayerCredential, which the
 * tests compare with the file. Each test case gets its own temporary folder, log and host.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class PlatformAccountTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quorvale-account-").FullName;
    readonly MemoryLog _log = new();
    readonly HeadlessHost _host;

    public PlatformAccountTests()
    {
        _host = new HeadlessHost(new EngineContext(_log, new SystemRandom(3)));
        // The test world is entered with this host's context, so the game code and the account
        // share one engine.
        TestWorld.Enter(_host.Context);
    }

    string AccountFile => Path.Combine(_dir, LocalPlatformAccount.FileName);

    PlatformUser? Current(LocalPlatformAccount account)
    {
        PlatformUser? user = null;
        // A null user is a valid answer, so this flag tells "nobody is logged in" apart from "the
        // callback never ran".
        bool answered = false;
        account.GetCurrentUser(u => (user, answered) = (u, true));
        _host.Step();
        Assert.True(answered);
        return user;
    }

    PlatformUser LogIn(LocalPlatformAccount account)
    {
        PlatformUser? user = null;
        // A failed login ends the test here with its message, which is why the null-forgiving
        // return below holds.
        account.Login(u => user = u, e => Assert.Fail(e.Message));
        _host.Step();
        return user!;
    }

    [Fact]
    public void TheAccountKeepsItsIdAcrossLogoutsAndRestartsWhileLogoutForgetsTheSession()
    {
        var account = new LocalPlatformAccount(_host.Context, AccountFile);
        Assert.Null(Current(account));
        var first = LogIn(account);
        // The nickname is trimmed before it is stored: "  Rex " comes back as "Rex" after the
        // restart.
        Assert.True(account.SetNickname("  Rex "));

        var restarted = new LocalPlatformAccount(_host.Context, AccountFile);
        Assert.Equal(first with { Nickname = "Rex" }, Current(restarted));
        restarted.Logout(() => { }, _ => Assert.Fail("the desktop account always logs out"));
        Assert.Null(Current(restarted));
        // Without a session the nickname cannot be set, and the call reports that by returning
        // false.
        Assert.False(restarted.SetNickname("Nobody"));
        // Logout ends the session but leaves the account's id in the file, so logging in again
        // gives the same player.
        Assert.Equal(first.ObjectId, LogIn(restarted).ObjectId);
    }

    [Fact]
    public void TheSessionTokenStaysInAUserOnlyFileAndOutOfTheLog()
    {
        var account = new LocalPlatformAccount(_host.Context, AccountFile);
        LogIn(account);
        var token = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AccountFile)).RootElement.GetProperty("sessionToken").GetString()!;
        Assert.Equal(32, token.Length);
        // Unix file modes do not exist on Windows, so the owner-only check runs elsewhere.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountFile));
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains(token, StringComparison.Ordinal));
    }

    static string StoredSecret(string file) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("playerSecret").GetString()!;

    [Fact]
    public void TheBackendSecretIsMadeWithTheAccountAndKeptThroughLogoutsRestartsAndOldFiles()
    {
        var account = new LocalPlatformAccount(_host.Context, AccountFile);
        var user = LogIn(account);
        var secret = StoredSecret(AccountFile);
        // The secret is 64 lowercase hex digits, that is 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", secret);
        Assert.Equal(secret, PlayerCredential.Secret);

        account.Logout(() => { }, _ => Assert.Fail("the desktop account always logs out"));
        // The secret must survive logout and restart, because a new one would no longer match what
        // was made with the account.
        Assert.Equal(secret, StoredSecret(AccountFile));
        var restarted = new LocalPlatformAccount(_host.Context, AccountFile);
        LogIn(restarted);
        Assert.Equal(secret, StoredSecret(AccountFile));
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains(secret, StringComparison.Ordinal));

        // An account file written before secrets existed gets one at its next start, and keeps the id.
        File.WriteAllText(AccountFile, $"{{\"objectId\":\"{user.ObjectId}\",\"nickname\":\"Rex\",\"avatar\":\"\",\"sessionToken\":\"AB\"}}");
        // Reading the current user through a new account object is enough to add the missing
        // secret; no login is needed.
        Assert.Equal(user.ObjectId, Current(new LocalPlatformAccount(_host.Context, AccountFile))!.ObjectId);
        var made = StoredSecret(AccountFile);
        Assert.Matches("^[0-9a-f]{64}$", made);
        // The overwritten file no longer held the old secret, so a different one shows that it was
        // newly made and not carried over from the static credential.
        Assert.NotEqual(secret, made);
        Assert.Equal(made, PlayerCredential.Secret);
    }

    [Fact]
    public void TheRoomProofIsAKeyedHashOfTheSecretNotTheSecret()
    {
        PlayerCredential.Use("00112233");
        // A fixed secret with its expected proof pins the derivation: changing the hash, its key
        // or the text encoding would fail here.
        Assert.Equal("e4404e450b942eef19dd3dae423eabdc9034222d5ad2c87de4da4d6169cb7c4e", PlayerCredential.RoomProof());
    }

    [Fact]
    public void AVextraRecordLeftInThePlainPreferencesMovesToTheCredentialFile()
    {
        var prefs = new Engine.Storage.PreferenceStore(Path.Combine(_dir, "prefs.json"), _log);
        var services = new LoginServices
        {
            Preferences = prefs,
            Credentials = new CredentialStore(Path.Combine(_dir, CredentialStore.FileName), _log),
            Platform = new ScriptedPlatformAccount(),
            Compliance = new StandInComplianceKit(_host.Context),
            Backend = new StandInLoginBackend(),
        };
        // The record is placed in the preferences directly, as a player's old data would be.
        prefs.SetString(LoginKeys.VextraToken, "{\"access_token\":\"a-1\",\"open_id\":\"o-1\",\"refresh_token\":\"r-1\"}");

        // The first read moves the record and removes the preference key. The second read can
        // therefore only be served by the credential file.
        Assert.Equal("o-1", VextraTokenStore.Read(services)!.open_id);
        Assert.False(prefs.HasKey(LoginKeys.VextraToken));
        Assert.Equal("a-1", VextraTokenStore.Read(services)!.access_token);
        VextraTokenStore.Delete(services);
        Assert.Null(VextraTokenStore.Read(services));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
