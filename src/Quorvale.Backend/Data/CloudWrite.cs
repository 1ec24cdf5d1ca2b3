namespace Quorvale.Backend.Data;

/// <summary>A verified cloud write: values in body order, the client's time, the unique-name flag and its signature.</summary>
internal sealed record CloudWrite(string OpenId, IReadOnlyList<KeyValuePair<string, string>> Values, long Timestamp, bool UniqueName, string Auth);

/// <summary>The client times a write may carry now, in the client's seconds.</summary>
internal readonly record struct CloudWriteWindow(long Oldest, long Newest);
