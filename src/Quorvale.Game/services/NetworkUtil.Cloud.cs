using System.Collections;
using System.Globalization;
using System.Text;
using Quorvale.Engine;

namespace Quorvale;

// Signed cloud writes and the reads of stored values.
public static partial class NetworkUtil
{
    const string CloudWritePath = "/user/game/data/mset";
    const string CloudReadPath = "/user/game/data/mget";

    /// <summary>
    /// The waiting step of a signed write, for the caller to start on a component. Success: stored.
    /// Failure: refused (code not 0). Transport failure: no answer, another status, or no logged-in player.
    /// </summary>
    public static IEnumerator setGameData(List<KVString> list, Action? success, Action? failure, Action? transportFailure, bool uniqueName = false) =>
        SignedWrite(list, success, failure, transportFailure, uniqueName, forPlayer: null, sent: null);

    /// <summary>The signed write; with <paramref name="forPlayer"/> it goes out only while that player is logged in.</summary>
    internal static IEnumerator SignedWrite(IReadOnlyList<KVString> list, Action? success, Action? failure, Action? transportFailure, bool uniqueName,
        string? forPlayer, Action<Task>? sent)
    {
        if (!LoggedIn || (forPlayer is not null && forPlayer != PlayerId))
        {
            transportFailure?.Invoke();
            yield break;
        }
        string openId = PlayerId;
        long t = DeviceSeconds();
        string data = CloudWriteJson.DataText(list);
        string auth = GetMD5WithString(SignedText(gameData_appId, data, openId, t, uniqueName) + S.AuthKey);
        string body = CloudWriteJson.Body(openId, gameData_appId, data, t, auth, uniqueName);
        yield return PostStep(CloudWritePath, body, own: true, complete: outcome =>
        {
            if (outcome.TransportFailed)
            {
                Log.Warning("network error");
                transportFailure?.Invoke();
            }
            else if (outcome.Status != 200)
            {
                Log.Warning(outcome.Body);
                transportFailure?.Invoke();
            }
            else if (!BackendJson.TryRead(outcome.Body, out SetDataRes reply, out var error))
            {
                Log.Warning($"Malformed reply to {CloudWritePath}: {error}");
                transportFailure?.Invoke();
            }
            else if (reply.code != 0)
            {
                Log.Warning(outcome.Body);
                failure?.Invoke();
            }
            else
            {
                success?.Invoke();
            }
        }, sent: sent);
    }

    /// <summary>The text the signature covers (the key is appended by the caller).</summary>
    internal static string SignedText(string gameId, string data, string openId, long timestamp, bool uniqueName) =>
        "appId=" + upperEncoding(gameId) + "&data=" + upperEncoding(data) + "&openId=" + upperEncoding(openId)
        + "&timestamp=" + timestamp.ToString(CultureInfo.InvariantCulture) + (uniqueName ? "&uniqueName=" + upperEncoding("true") : "");

    /// <summary>Writes the six cloud-save keys of the profile; the callback runs on success only.</summary>
    public static void saveCloudData(Component owner, Action? callback) => SaveValues(owner, UserData.CloudValues(), callback);

    public static void saveCloudDataWeak(Component owner) => saveCloudData(owner, null);

    /// <summary>
    /// A whole-profile write: it replaces a profile write still waiting, and goes out after the one in flight.
    /// <paramref name="failed"/> runs when it was refused or got no answer.
    /// </summary>
    internal static void SaveValues(Component? owner, IReadOnlyList<KeyValuePair<string, string>> values, Action? success, Action? failed = null) =>
        S.Writes.Enqueue(owner, values.Select(v => new KVString(v.Key, v.Value)).ToList(), success, failed, failed, false, replaceable: true);

    /// <summary>Writes "avatar" and the reduced "name"; with the flag a name another player holds is refused.</summary>
    public static void uploadUserInfo(Component? owner, Action? success, Action? failure, string avatar, string name, bool uniqueName) =>
        S.Writes.Enqueue(owner, [new KVString("avatar", avatar), new KVString("name", deleSpecialWord(name))], success, failure, null, uniqueName, replaceable: false);

    public static void uploadRankStageScore(Component owner, Action? callback, int score) =>
        S.Writes.Enqueue(owner, [new KVString("rankStageScore", score.ToString(CultureInfo.InvariantCulture))], callback, null, null, false, replaceable: false);

    /// <summary>Keeps CJK ideographs U+4E00 to U+9FA5, ASCII letters and digits and the vertical bar.</summary>
    public static string deleSpecialWord(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            if (c is >= '\u4E00' and <= '\u9FA5' or >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' or '|') sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Reads the player's profile, hands it to the profile holder, then calls success.</summary>
    public static void loadCloudData(Component owner, Action? success, Action? failure) =>
        ReadProfileText(owner, text =>
        {
            UserData.loadCloudData(text);
            success?.Invoke();
        }, failure);

    /// <summary>The stored "userData" text ("" for a new player); no logged-in player fails at once.</summary>
    internal static void ReadProfileText(Component owner, Action<string> received, Action? failure)
    {
        if (!LoggedIn)
        {
            failure?.Invoke();
            return;
        }
        ReadValues(owner, PlayerId, "[\"userData\"]", data => received(data.userData), failure);
    }

    /// <summary>The backend's answer to a request whose player key it does not accept.</summary>
    public const int PlayerKeyRefusedCode = 9;

    /// <summary>Reads "banned": success(true) when it is "1"; <paramref name="keyRefused"/> (else failure) when the backend refuses the player's key.</summary>
    public static void checkBanned(Component owner, Action<bool>? success, Action? failure, Action? keyRefused = null)
    {
        if (!LoggedIn) return;
        var body = ReadBody(PlayerId, "[\"banned\"]");
        PostOn(owner, CloudReadPath, body, own: true, complete: outcome =>
        {
            if (!TryReply(outcome, CloudReadPath, out PlayerDataResObj reply))
            {
                failure?.Invoke();
                return;
            }
            if (reply.code != 0)
            {
                Log.Warning(reply.code.ToString(CultureInfo.InvariantCulture) + StatusErrorSuffix);
                (reply.code == PlayerKeyRefusedCode ? keyRefused ?? failure : failure)?.Invoke();
                return;
            }
            success?.Invoke(reply.data.banned == "1");
            Log.Info("banned：true");
        });
    }

    /// <summary>Reads another player's "userData", "rankStageScore" and "avatar"; needs no login.</summary>
    public static void getOtherPlayerData(Component owner, Action<PlayerDataObj>? success, Action? failure, string openId) =>
        ReadValues(owner, openId, "[\"userData\" ,\"rankStageScore\",\"avatar\"]", data => success?.Invoke(data), failure);

    static void ReadValues(Component owner, string openId, string rawKeys, Action<PlayerDataObj> success, Action? failure) =>
        PostOn(owner, CloudReadPath, ReadBody(openId, rawKeys), own: IsOwn(openId), complete: outcome =>
            ByCode<PlayerDataResObj>(outcome, CloudReadPath, r => r.code, r => success(r.data), failure));

    static string ReadBody(string openId, string rawKeys) => JsonBody.Object(w =>
    {
        w.WriteString("openId", openId);
        w.WriteString("appId", gameData_appId);
        w.WritePropertyName("keys");
        w.WriteRawValue(rawKeys);
    });
}
