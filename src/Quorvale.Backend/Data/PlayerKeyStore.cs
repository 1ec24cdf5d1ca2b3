using System.Security.Cryptography;
using System.Text;

namespace Quorvale.Backend.Data;

/// <summary>How a request's player key compares with the one stored for the id it acts for.</summary>
internal enum PlayerKeyVerdict { Ok, Missing, NotRegistered, Wrong }

/// <summary>
/// Each player's secret, known only by its hash. An id takes the first key its owner's login-time read
/// presents (ids from before keys existed included); after that only that key acts for it, until the
/// operator resets it.
/// </summary>
internal sealed class PlayerKeyStore(BackendDatabase database, TimeProvider clock)
{
    public const int MinLength = 32;
    public const int MaxLength = 128;

    /// <summary>Compares <paramref name="key"/> with the id's; with <paramref name="mayRegister"/> an id without one takes it.</summary>
    public PlayerKeyVerdict Check(string openId, string? key, bool mayRegister)
    {
        if (string.IsNullOrEmpty(key))
            return PlayerKeyVerdict.Missing;
        if (key.Length is < MinLength or > MaxLength)
            return PlayerKeyVerdict.Wrong;
        string hash = Hash(key);
        string? stored;
        using (var session = database.Read())
            stored = session.Scalar<string>("SELECT hash FROM player_key WHERE open_id = $id", ("$id", openId));
        if (stored is null)
        {
            if (!mayRegister)
                return PlayerKeyVerdict.NotRegistered;
            // Two first reads at once (the short id and the ban check) both land here: the first insert wins.
            using var session = database.Write();
            session.Execute("INSERT OR IGNORE INTO player_key(open_id, hash, created) VALUES($id, $hash, $now)",
                ("$id", openId), ("$hash", hash), ("$now", clock.GetUtcNow().ToUnixTimeSeconds()));
            stored = session.Scalar<string>("SELECT hash FROM player_key WHERE open_id = $id", ("$id", openId));
            session.Commit();
        }
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(stored!), Encoding.ASCII.GetBytes(hash))
            ? PlayerKeyVerdict.Ok
            : PlayerKeyVerdict.Wrong;
    }

    /// <summary>Forgets the id's key; the next login-time read of its owner registers a new one. False: it had none.</summary>
    public bool Reset(string openId)
    {
        using var session = database.Write();
        int removed = session.Execute("DELETE FROM player_key WHERE open_id = $id", ("$id", openId));
        session.Commit();
        return removed > 0;
    }

    // Keys are 256 random bits made by the client, so a plain hash is as strong as a slow one here.
    private static string Hash(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
