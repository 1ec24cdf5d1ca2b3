using System.Text.Json;
using Quorvale.Backend.Http;
using Quorvale.Backend.Records;

namespace Quorvale.Backend.Data;

/// <summary>Mail to one player or to all, and its claims; a claim takes every asked mail or none.</summary>
internal sealed class MailStore(BackendDatabase database, TimeProvider clock)
{
    // A mail is the player's when addressed to them or to everyone, unexpired and not yet claimed by them.
    private const string Claimable =
        "(m.open_id IS NULL OR m.open_id = $id) AND m.expire_time > $now " +
        "AND NOT EXISTS(SELECT 1 FROM mail_claim c WHERE c.mail_id = m.id AND c.open_id = $id)";

    public long Send(MailDraft draft)
    {
        using var session = database.Write();
        long id = Insert(session, draft, Now);
        session.Commit();
        return id;
    }

    /// <summary>Puts a mail in within the caller's transaction; the schema steps use it too.</summary>
    public static long Insert(DbSession session, MailDraft draft, long created) => session.Scalar<long>(
        "INSERT INTO mail(open_id, title, description, version, item, expire_time, create_time) " +
        "VALUES($id, $title, $desc, $version, $item, $expire, $created) RETURNING id",
        ("$id", draft.OpenId), ("$title", draft.Title), ("$desc", draft.Desc), ("$version", draft.Version),
        ("$item", JsonSerializer.Serialize(draft.Item, RequestPipeline.Json)),
        ("$expire", draft.ExpireTime.ToUnixTimeSeconds()), ("$created", created));

    public List<MailInfo> List(string openId)
    {
        using var session = database.Read();
        return session.Query(
            $"SELECT id, title, description, version, item, expire_time, create_time FROM mail m WHERE {Claimable} ORDER BY id",
            r => new MailInfo(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4),
                ClampToInt(r.GetInt64(5)), ClampToInt(r.GetInt64(6))),
            ("$id", openId), ("$now", Now));
    }

    /// <summary>Claims all the given mails, or none when any of them is not the player's to claim.</summary>
    public int Claim(string openId, IReadOnlyCollection<long> mailIds)
    {
        using var session = database.Write();
        foreach (long mailId in mailIds)
        {
            bool claimable = session.Scalar<long>(
                $"SELECT COUNT(*) FROM mail m WHERE m.id = $mail AND {Claimable}", ("$mail", mailId), ("$id", openId), ("$now", Now)) > 0;
            if (!claimable)
                return ReplyCodes.MailNotClaimable;
            session.Execute("INSERT INTO mail_claim(mail_id, open_id, claimed) VALUES($mail, $id, $now)",
                ("$mail", mailId), ("$id", openId), ("$now", Now));
        }
        session.Commit();
        return ReplyCodes.Ok;
    }

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    private static int ClampToInt(long seconds) => (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
}
