using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

// Mail list and mail claim.
public static partial class NetworkUtil
{
    /// <summary>
    /// Fetches the player's mail into <see cref="mailList"/> (a new list; holders of the old keep it), each
    /// attachment read from its text. A non-zero code is a refusal: the list stays as it was and failure runs.
    /// </summary>
    public static void getMailList(Component owner, Action? success, Action? failure)
    {
        const string path = "/user/mail/myMails";
        if (!LoggedIn) return;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("open_id", PlayerId);
            w.WriteString("app_id", gameData_appId);
            w.WriteString("version", versionCode.ToString(CultureInfo.InvariantCulture));
        });
        PostOn(owner, path, body, own: true, complete: outcome => ByCode<MailListResObj>(outcome, path, r => r.code, reply =>
        {
            var list = reply.data.list;
            foreach (var mail in list) mail.itemObj = ReadAttachment(mail);
            mailList = list;
            success?.Invoke();
        }, failure));
    }

    /// <summary>An attachment text that does not read, or that holds a negative amount (a mail only gives), is logged and grants nothing.</summary>
    static MailItemObj ReadAttachment(MailInfoObj mail)
    {
        if (string.IsNullOrWhiteSpace(mail.item)) return new MailItemObj();
        if (!BackendJson.TryRead(mail.item, out MailItemObj item, out var error))
            Log.Warning($"Mail {mail.id} has an attachment that does not read ({error}); it grants nothing");
        else if (item.HasNegativeAmount)
            Log.Warning($"Mail {mail.id} has an attachment with a negative amount; it grants nothing");
        else
            return item;
        return new MailItemObj();
    }

    /// <summary>Claims the mails; success only when the backend granted all of them (code 0), so a refusal grants nothing.</summary>
    public static void pickMail(Component owner, List<int> mailIds, Action? success, Action? failure)
    {
        const string path = "/user/mail/batchPickMail";
        if (!LoggedIn) return;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("open_id", PlayerId);
            w.WriteStartArray("mail_ids");
            foreach (var id in mailIds) w.WriteNumberValue(id);
            w.WriteEndArray();
        });
        Log.Info(body);
        PostOn(owner, path, body, own: true, complete: outcome =>
        {
            if (outcome.IsOk) Log.Info(outcome.Body);
            ByCode<CommonResObj>(outcome, path, r => r.code, _ => success?.Invoke(), failure);
        });
    }
}
