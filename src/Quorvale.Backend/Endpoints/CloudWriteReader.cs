using System.Text.Json;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Endpoints;

/// <summary>
/// Turns a cloud-write body into a verified write. The signature covers the raw text of the data
/// array exactly as the client wrote it, so that text is never re-serialised. Its time is checked by the
/// store, after a repeated write has been recognised.
/// </summary>
internal sealed class CloudWriteReader(BackendOptions options, string signingKey)
{
    // The client's clock counts from 1601-01-01, not from 1970.
    private const long ClientEpochOffset = 11_644_473_600;

    public (CloudWrite? Write, Reply? Refusal) Read(JsonRequest request)
    {
        if (request.Id("openId") is not { } openId)
            return Refuse(Reply.Missing("openId"));
        if (request.Text("appId") is not { } appId)
            return Refuse(Reply.Missing("appId"));
        if (request.Array("data", Limits.KeysPerRequest) is not { } data)
            return Refuse(Reply.Missing("data"));
        if (!request.Root.TryGetProperty("timestamp", out var stamp) || stamp.ValueKind != JsonValueKind.Number || !stamp.TryGetInt64(out long timestamp))
            return Refuse(Reply.Missing("timestamp"));
        if (request.Text("auth", 64) is not { } auth)
            return Refuse(Reply.Missing("auth"));
        bool uniqueName = request.Root.TryGetProperty("uniqueName", out var flag) && flag.ValueKind == JsonValueKind.True;

        if (!CloudWriteSignature.VerifyWrite(appId, data.GetRawText(), openId, stamp.GetRawText(), uniqueName, signingKey, auth))
            return Refuse(Reply.Refuse(ReplyCodes.BadSignature, "bad signature"));

        var values = new List<KeyValuePair<string, string>>();
        foreach (var item in data.EnumerateArray())
        {
            var entry = new JsonRequest(item);
            if (item.ValueKind != JsonValueKind.Object || entry.Text("key") is not { } key)
                return Refuse(Reply.Missing("data.key"));
            if (!CloudKeys.Writable.Contains(key))
                return Refuse(Reply.Refuse(ReplyCodes.KeyNotWritable, $"key not writable: {key}"));
            if (entry.Text("value", CloudKeys.MaxValueLength(key, options.MaxBodyBytes)) is not { } value)
                return Refuse(Reply.Missing("data.value"));
            values.Add(KeyValuePair.Create(key, value));
        }
        return (new CloudWrite(openId, values, timestamp, uniqueName, auth), null);
    }

    /// <summary>The times a write may carry at this moment.</summary>
    public CloudWriteWindow Window()
    {
        long now = options.Clock.GetUtcNow().ToUnixTimeSeconds() + ClientEpochOffset;
        return new CloudWriteWindow(now - (long)options.TimestampMaxAge.TotalSeconds, now + (long)options.TimestampMaxAhead.TotalSeconds);
    }

    private static (CloudWrite?, Reply?) Refuse(Reply reply) => (null, reply);
}
