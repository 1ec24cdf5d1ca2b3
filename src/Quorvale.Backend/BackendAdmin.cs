using Quorvale.Backend.Data;

namespace Quorvale.Backend;

/// <summary>
/// The operator's surface, in process only (there is no admin path over HTTP): mail, bans, player
/// keys, versions and switches. Works on a running host's database or on a data directory alone.
/// </summary>
public sealed class BackendAdmin
{
    private readonly BackendStores _stores;

    /// <summary>Opens (and if need be creates) the database in <paramref name="dataDir"/>.</summary>
    public BackendAdmin(string dataDir, TimeProvider? clock = null)
        : this(Open(BackendDatabase.PathIn(dataDir), clock))
    {
    }

    /// <summary>Opens (and if need be creates) the database file at <paramref name="databaseFile"/>.</summary>
    public static BackendAdmin ForDatabaseFile(string databaseFile, TimeProvider? clock = null) => new(Open(databaseFile, clock));

    internal BackendAdmin(BackendStores stores) => _stores = stores;

    private static BackendStores Open(string databaseFile, TimeProvider? clock) =>
        new(new BackendDatabase(databaseFile), new BackendOptions { Clock = clock ?? TimeProvider.System });

    public string DatabasePath => _stores.Database.FilePath;

    /// <summary>Puts a mail in; returns its id. An attachment the game could not grant in full is refused.</summary>
    public long SendMail(MailDraft draft)
    {
        ArgumentException.ThrowIfNullOrEmpty(draft.Title);
        if (draft.Item.Ungrantable() is { } why)
            throw new ArgumentException("The attachment cannot be granted: " + why + ".", nameof(draft));
        if (draft.OpenId is { Length: 0 })
            throw new ArgumentException("A mail goes to a player id or to everyone (null), not to an empty id.", nameof(draft));
        return _stores.Mail.Send(draft);
    }

    public void SetBanned(string openId, bool banned)
    {
        ArgumentException.ThrowIfNullOrEmpty(openId);
        _stores.Players.SetBanned(openId, banned);
    }

    /// <summary>
    /// Forgets a player's key (a player who lost it, or an id claimed by someone else): the next login-time read
    /// of the id registers the key it carries. False when the id had none.
    /// </summary>
    public bool ResetPlayerKey(string openId)
    {
        ArgumentException.ThrowIfNullOrEmpty(openId);
        return _stores.Keys.Reset(openId);
    }

    public void SetVersion(string appId, int version)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        _stores.Services.SetVersion(appId, version);
    }

    public void SetSwitch(string name, bool on)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _stores.Services.SetSwitch(name, on);
    }
}
