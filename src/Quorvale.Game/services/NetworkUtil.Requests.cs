using System.Collections;
using Quorvale.Engine;

namespace Quorvale;

// What every request shares: building, sending on the caller's component, and reading the outcome.
public static partial class NetworkUtil
{
    const string StatusErrorSuffix = "：err";

    /// <summary>Precondition "logged-in player".</summary>
    static bool LoggedIn => Global.Ins.LoginUser is not null;

    /// <summary>Precondition "player id": logged in with a non-empty id.</summary>
    static bool HasPlayerId => Global.Ins.LoginUser is { id.Length: > 0 };

    static string PlayerId => Global.Ins.LoginUser?.id ?? "";

    /// <summary>A request made for this id is the logged-in player's own, which carries the player's key.</summary>
    static bool IsOwn(string openId) => HasPlayerId && openId == PlayerId;

    /// <summary><paramref name="own"/>: the request acts for the logged-in player (or reads its own values).</summary>
    static void PostOn(Component owner, string path, string body, Action<HttpOutcome> complete, bool own = false) =>
        StartOn(owner, PostStep(path, body, complete, own: own));

    static void GetOn(Component owner, string pathAndQuery, bool jsonHeader, Action<HttpOutcome> complete) =>
        StartOn(owner, Step(() => S.BaseUrl.Length == 0 ? null : BackendHttp.Get(S.BaseUrl + pathAndQuery, jsonHeader), complete));

    static IEnumerator PostStep(string path, string body, Action<HttpOutcome> complete, Action<Task>? sent = null, bool own = false) =>
        Step(() => S.BaseUrl.Length == 0 ? null : WithPlayerKey(BackendHttp.Post(S.BaseUrl + path, body), own), complete, sent: sent);

    /// <summary>The player's key goes in a header, never in a body: bodies are signed byte for byte, and some are logged.</summary>
    static HttpRequestMessage WithPlayerKey(HttpRequestMessage request, bool own)
    {
        if (own && PlayerCredential.Secret is { Length: > 0 } secret) request.Headers.TryAddWithoutValidation(PlayerCredential.Header, secret);
        return request;
    }

    static void StartOn(Component? owner, IEnumerator step)
    {
        if (owner is null)
        {
            Log.Warning("A backend request was started without a component; nothing was sent");
            return;
        }
        owner.StartCoroutine(step);
    }

    /// <summary>A request step; a null request (no usable address) ends as a transport failure.</summary>
    static IEnumerator Step(Func<HttpRequestMessage?> build, Action<HttpOutcome> complete, bool asText = true, int? maxBytes = null, Action<Task>? sent = null) =>
        RequestStep.Run(() => build() is { } request
                ? S.Http.SendAsync(request, maxBytes ?? S.Settings.MaxReplyBytes, asText)
                : Task.FromResult(HttpOutcome.Failed("no usable address is configured")),
            complete, sent);

    /// <summary>
    /// The record of a status-200 reply. Otherwise false, after logging: the transport's error text, the
    /// status followed by "：err" (unless <paramref name="logStatus"/> is off), or why the body does not read.
    /// </summary>
    static bool TryReply<T>(HttpOutcome outcome, string path, out T reply, bool logStatus = true) where T : class, new()
    {
        reply = new T();
        if (outcome.TransportFailed)
        {
            Log.Warning($"{path}: {outcome.Error}");
            return false;
        }
        if (outcome.Status != 200)
        {
            if (logStatus) Log.Warning(outcome.Status + StatusErrorSuffix);
            return false;
        }
        if (!BackendJson.TryRead(outcome.Body, out reply, out var error))
        {
            Log.Warning($"Malformed reply to {path}: {error}");
            return false;
        }
        return true;
    }

    /// <summary>Rule "code": success only for code 0.</summary>
    static void ByCode<T>(HttpOutcome outcome, string path, Func<T, int> code, Action<T> success, Action? failure) where T : class, new()
    {
        if (!TryReply(outcome, path, out T reply))
        {
            failure?.Invoke();
            return;
        }
        int c = code(reply);
        if (c == 0)
        {
            success(reply);
            return;
        }
        Log.Info($"{path} refused with code {c}");
        failure?.Invoke();
    }

    /// <summary>Rule "status": a readable status-200 reply is a success whatever its code.</summary>
    static void ByStatus<T>(HttpOutcome outcome, string path, Action<T> success, Action? failure) where T : class, new()
    {
        if (TryReply(outcome, path, out T reply)) success(reply);
        else failure?.Invoke();
    }
}
