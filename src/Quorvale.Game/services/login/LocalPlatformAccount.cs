using System.Text.Json;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale;

/// <summary>
/// The desktop's game-platform account: one local account per data folder, its id made on the first login and
/// kept for good, a nickname the player may change, a session token that logout forgets, and the player's
/// backend secret, made with the account and kept through logouts. Everything lives in one user-only file and
/// its backup copy; the token and the secret are never logged. A damaged file is kept aside and the account comes
/// back from the backup, or else from the profiles kept in the preferences (<see cref="AccountRecovery"/>), so
/// that damage to one small file does not cost the player their progress.
/// </summary>
public sealed class LocalPlatformAccount(EngineContext context, string path, PreferenceStore? preferences = null) : IGamePlatformAccount
{
    public const string FileName = "platform-account.json";
    public const string IdPrefix = "local-";

    string BackupPath => path + ".bak";

    /// <summary>The stored record; <c>check</c> (last, as fields are only ever appended) is a digest of the rest.</summary>
    sealed record Stored(string objectId, string nickname, string avatar, string sessionToken, string? playerSecret = null, string? check = null);

    ILog Log => context.Log;

    public void Init(string clientId, string clientToken, string serverUrl) => Log.Info("Local platform account ready");

    public void GetCurrentUser(Action<PlatformUser?> answered)
    {
        var stored = Read();
        PlatformUser? user = null;
        if (stored is { sessionToken.Length: > 0 })
        {
            stored = WithSecret(stored);
            user = ToUser(stored);
        }
        context.RunOnMainThread(() => answered(user));
    }

    public void Login(Action<PlatformUser> succeeded, Action<PlatformLoginError> failed)
    {
        var stored = Read() ?? new Stored(IdPrefix + Guid.NewGuid().ToString("N"), "", "", "");
        if (stored.nickname.Length == 0) stored = stored with { nickname = LoginKeys.DefaultNickname(Global.Ins.LocalRandom) };
        stored = stored with { sessionToken = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)) };
        stored = stored with { playerSecret = stored.playerSecret is { Length: > 0 } s ? s : PlayerCredential.NewSecret() };
        bool written = Write(stored);
        if (written) PlayerCredential.Use(stored.playerSecret!);
        context.RunOnMainThread(() =>
        {
            if (written) succeeded(ToUser(stored));
            else failed(new PlatformLoginError(true, "the account file could not be written"));
        });
    }

    /// <summary>The desktop account always logs out; an account file it cannot rewrite is logged and left.</summary>
    public void Logout(Action succeeded, Action<string> failed)
    {
        if (Read() is { sessionToken.Length: > 0 } stored) Write(stored with { sessionToken = "" });
        succeeded();
    }

    public bool SetNickname(string nickname)
    {
        nickname = nickname.Trim();
        if (nickname.Length == 0 || Read() is not { sessionToken.Length: > 0 } stored) return false;
        return Write(stored with { nickname = nickname });
    }

    /// <summary>An account made before it had a secret gets one now; the secret is what the backend knows it by.</summary>
    Stored WithSecret(Stored stored)
    {
        if (stored.playerSecret is not { Length: > 0 })
        {
            var updated = stored with { playerSecret = PlayerCredential.NewSecret() };
            if (!Write(updated)) return stored;
            stored = updated;
        }
        PlayerCredential.Use(stored.playerSecret!);
        return stored;
    }

    static PlatformUser ToUser(Stored s) => new(s.objectId, s.nickname, s.avatar);

    Stored? Read()
    {
        var text = UserOnlyFile.Read(path);
        var stored = Parse(text);
        if (stored == null)
        {
            if (text is { Length: > 0 }) KeepAside(text);
            stored = Parse(UserOnlyFile.Read(BackupPath));
            if (stored != null)
            {
                Log.Warning("The local platform account was restored from its backup copy");
                Write(stored);
            }
        }
        if (stored != null) return Checked(stored);
        if (preferences != null && AccountRecovery.FromProfiles(preferences) is { } found)
        {
            Log.Warning("The local platform account was recovered from the profile kept in the preferences; log in again");
            var recovered = new Stored(found.Id, found.Nickname, "", "");
            Write(recovered);
            return recovered;
        }
        if (text is { Length: > 0 }) Log.Warning("No copy of the local platform account could be read; a new account will be made at the next login");
        return null;
    }

    /// <summary>
    /// An account with no profile in the preferences while the backup copy's account or another local account
    /// has one is not the account this folder played with (an id damaged in a way the digest cannot show, or an
    /// account made after an older build lost the file): that one is.
    /// </summary>
    Stored Checked(Stored stored)
    {
        if (preferences == null || AccountRecovery.HasProfile(preferences, stored.objectId)) return stored;
        var backup = Parse(UserOnlyFile.Read(BackupPath));
        var found = backup != null && AccountRecovery.HasProfile(preferences, backup.objectId)
            ? backup
            : AccountRecovery.FromProfiles(preferences) is { } recovered ? stored with { objectId = recovered.Id } : null;
        if (found == null || found.objectId == stored.objectId) return stored;
        if (UserOnlyFile.Read(path) is { Length: > 0 } text) KeepAside(text);
        Log.Warning("The local platform account file names an account that never played here; the account of the kept profile is used");
        Write(found);
        return found;
    }

    /// <summary>The record, or null when the text is not one, names no proper local id, or fails its digest.</summary>
    static Stored? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(text);
            if (stored is null || !IsLocalId(stored.objectId)) return null;
            if (stored.check != null && stored.check != Digest(stored)) return null;
            return stored with { nickname = stored.nickname ?? "", avatar = stored.avatar ?? "", sessionToken = stored.sessionToken ?? "" };
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The form of the ids this account makes: the prefix and 32 lower-case hex digits.</summary>
    internal static bool IsLocalId(string? id) =>
        id is { Length: 38 } && id.StartsWith(IdPrefix, StringComparison.Ordinal) && !id.AsSpan(IdPrefix.Length).ContainsAnyExcept("0123456789abcdef");

    static string Digest(Stored stored) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(stored with { check = null })))[..16];

    /// <summary>A damaged file is moved aside, never overwritten: it may be all that is left of the account.</summary>
    void KeepAside(string text)
    {
        var stamp = GameWorld.Current.Clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        if (UserOnlyFile.Write(aside, text)) UserOnlyFile.TryDelete(path);
        Log.Warning($"The local platform account file could not be read; kept as {Path.GetFileName(aside)}");
    }

    /// <summary>The file, then its backup copy; only the first must succeed.</summary>
    bool Write(Stored stored)
    {
        var text = JsonSerializer.Serialize(stored with { check = Digest(stored) });
        if (!UserOnlyFile.Write(path, text))
        {
            Log.Warning("The local platform account file could not be written");
            return false;
        }
        if (!UserOnlyFile.Write(BackupPath, text)) Log.Warning("The backup copy of the local platform account could not be written");
        return true;
    }
}
