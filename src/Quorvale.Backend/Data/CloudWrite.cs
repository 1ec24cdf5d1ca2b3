namespace Quorvale.Backend.Data;

/// <summary>A verified cloud write: values in body order, the client's time, and the unique-name flag.</summary>
internal sealed record CloudWrite(string OpenId, IReadOnlyList<KeyValuePair<string, string>> Values, long Timestamp, bool UniqueName);
