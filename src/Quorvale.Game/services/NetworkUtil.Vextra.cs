/*
 * Trades a login code for a token record and, in a separate call, an open id and access token for
 * the account's profile. Both run as a Step on the caller's component against VextraBaseUrl rather
 * than through PostOn, so the player's key header is not added. Replies go through ReadVextra, and
 * a null callback argument stands for transport failure, bad status, unreadable body and refusal
 * alike.
 */
using System.Text.Json;
using Quorvale.Engine;

namespace Quorvale;

// The Vextra platform's authorisation-code exchange. The client key and secret are settings, never logged.
public static partial class NetworkUtil
{
    const string VextraTokenPath = "/oauth/access_token/";
    const string VextraUserInfoPath = "/oauth/userinfo/";
    const string VextraRefusal = "error";

    /// <summary>Exchanges a login code for a token record; the callback gets null when that fails or is refused.</summary>
    public static void getVextraAccessToken(Component owner, string code, Action<VextraAccessTokenResObj?>? callback)
    {
        var form = new FormUrlEncodedContent(
        [
            new("client_secret", Config.VextraSecret),
            new("code", code),
            new("grant_type", "authorization_code"),
            new("client_key", Config.VextraKey),
        ]);
        // With no usable address the builder returns null, which Step turns into a transport
        // failure, so the callback still gets its null.
        StartOn(owner, Step(() => S.VextraBaseUrl.Length == 0 ? null : new HttpRequestMessage(HttpMethod.Post, S.VextraBaseUrl + VextraTokenPath) { Content = form }, outcome =>
        {
            // Only 400 and above is rejected by status; any lower status goes on to have its body
            // read.
            if (outcome.TransportFailed || outcome.Status >= 400)
            {
                Log.Warning(outcome.TransportFailed ? outcome.Error : outcome.Status + StatusErrorSuffix);
                callback?.Invoke(null);
                return;
            }
            callback?.Invoke(ReadVextra<VextraAccessTokenRepResObj>(outcome, VextraTokenPath, r => r.message) is { } reply ? reply.data : null);
        }));
    }

    /// <summary>The account's nickname and avatar; the callback gets null when that fails or is refused.</summary>
    public static void getVextraUserinfo(Component owner, string openId, string accessToken, Action<VextraUserInfoResObj?>? callback)
    {
        var body = JsonBody.Object(w =>
        {
            w.WriteString("open_id", openId);
            w.WriteString("access_token", accessToken);
        });
        StartOn(owner, Step(() => S.VextraBaseUrl.Length == 0 ? null : BackendHttp.Post(S.VextraBaseUrl + VextraUserInfoPath, body), outcome =>
        {
            if (outcome.TransportFailed) Log.Warning(outcome.Error);
            // The body is read only when IsOk holds. A reply that fails on status alone gives null
            // without a log line, since the line above logs transport errors only.
            callback?.Invoke(outcome.IsOk && ReadVextra<VextraUserInfoRepResObj>(outcome, VextraUserInfoPath, r => r.message) is { } reply ? reply.data : null);
        }));
    }

    /// <summary>
    /// Null means an unreadable body, which is logged, or a message of exactly "error", which is
    /// not; any other message passes the record on.
    /// </summary>
    static T? ReadVextra<T>(HttpOutcome outcome, string path, Func<T, string> message) where T : class, new()
    {
        if (!BackendJson.TryRead(outcome.Body, out T reply, out var error))
        {
            Log.Warning($"Malformed reply to {path}: {error}");
            return null;
        }
        return message(reply) == VextraRefusal ? null : reply;
    }
}
