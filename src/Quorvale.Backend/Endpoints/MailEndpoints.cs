/*
 * Serves a player's mail list and the claim of several mails at once, both under the key of the
 * player named in open_id. The list is answered straight from the mail store, while Claim
 * validates the ids first and passes them on in one call, so the whole batch gets a single result.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>The player's mail list and its claim.</summary>
internal sealed class MailEndpoints(BackendStores stores)
{
    private static readonly PlayerAccess Self = PlayerAccess.ActsFor("open_id");

    public void Map(IEndpointRouteBuilder app, RequestPipeline pipeline)
    {
        app.MapPost("/user/mail/myMails", c => pipeline.Post(c, r =>
            r.Id("open_id") is { } openId ? Reply.Ok(new { list = stores.Mail.List(openId) }) : Reply.Missing("open_id"), access: Self));
        app.MapPost("/user/mail/batchPickMail", c => pipeline.Post(c, Claim, textData: true, access: Self));
    }

    private Reply Claim(JsonRequest request)
    {
        if (request.Id("open_id") is not { } openId)
            return Reply.Missing("open_id");
        // One bad element refuses the whole claim, for example "5" or 1.5. The kind is tested
        // first because TryGetInt64 throws on anything but a number, and the check as a whole lets
        // GetInt64 below succeed.
        if (request.Array("mail_ids", Limits.MailIdsPerClaim) is not { } ids
            || ids.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out _)))
            return Reply.Missing("mail_ids");
        // Repeated ids collapse, so [7, 7, 9] is claimed as 7 and 9. An empty array passes the
        // checks and reaches the store as an empty list.
        var mailIds = ids.EnumerateArray().Select(e => e.GetInt64()).Distinct().ToList();
        return stores.Mail.Claim(openId, mailIds) == ReplyCodes.Ok
            ? Reply.Ok()
            : Reply.Refuse(ReplyCodes.MailNotClaimable, "mail unknown, expired or already claimed");
    }
}
