using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The mail claims of one world. A claim's request runs on the <see cref="LastingRequestHost"/>, not on its row,
/// so an answer that comes after the mail form closed still grants and saves; the row, if still shown, then
/// updates. Each mail grants at most once per run, however many rows or openings ask for it.
/// </summary>
public sealed class MailClaims
{
    /// <summary>Mails waiting on the backend's answer, each with the row that shows the answer (if any still does).</summary>
    readonly Dictionary<int, MailItem?> _pending = new();
    readonly HashSet<int> _granted = new();

    public static MailClaims Current => GameWorld.Current.Backend.MailClaims;

    public bool IsGranted(int mailId) => _granted.Contains(mailId);
    public bool IsPending(int mailId) => _pending.ContainsKey(mailId);

    /// <summary>A row of a later opening takes over showing the answer of its mail's claim still in flight.</summary>
    public bool Attach(MailItem row)
    {
        if (!_pending.ContainsKey(row.info.id)) return false;
        _pending[row.info.id] = row;
        return true;
    }

    /// <summary>Asks the backend to mark the row's mail picked; false when nothing was sent (already asked, granted, or nobody logged in).</summary>
    public bool Claim(MailItem row)
    {
        var mail = row.info;
        if (_pending.ContainsKey(mail.id) || _granted.Contains(mail.id) || Global.Ins.LoginUser is null) return false;
        var host = LastingRequestHost.Of(row.Context);
        _pending[mail.id] = row;
        NetworkUtil.pickMail(host, [mail.id], () => Granted(mail, host.Context), () => Refused(mail.id));
        return true;
    }

    void Granted(MailInfoObj mail, EngineContext context)
    {
        _pending.Remove(mail.id, out var row);
        if (!_granted.Add(mail.id)) return;
        var shown = Shown(row);
        MailGrant.Apply(mail, shown, context);
        shown?.claim();
    }

    void Refused(int mailId)
    {
        _pending.Remove(mailId, out var row);
        Shown(row)?.networkError();
    }

    static MailItem? Shown(MailItem? row) => Component.Alive(row) && Component.Alive(row!.mailPanel) ? row : null;
}
