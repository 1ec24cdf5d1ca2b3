namespace Quorvale;

/// <summary>How a finished request ended: no answer, an HTTP status, and the body that came with it.</summary>
public sealed class HttpOutcome
{
    /// <summary>True when no HTTP answer came (refused, reset, timed out, too large, address refused).</summary>
    public bool TransportFailed { get; init; }
    public int Status { get; init; }
    public string Body { get; init; } = "";
    public byte[] Bytes { get; init; } = [];
    /// <summary>The transport's error text; never holds a request body.</summary>
    public string Error { get; init; } = "";

    public bool IsOk => !TransportFailed && Status == 200;

    public static HttpOutcome Failed(string error) => new() { TransportFailed = true, Error = error };
}
