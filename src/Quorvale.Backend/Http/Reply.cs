/*
 * Builds the envelope that handlers return and the pipeline serializes, with one factory each for
 * success, refusal and a bad field.
 */
namespace Quorvale.Backend.Http;

/// <summary>One handled request's envelope: code, msg and the data record.</summary>
internal sealed record Reply(int Code, string Msg, object Data, bool MsgBeforeData = false)
{
    /// <summary>
    /// Stands in for absent data, so it is written as {} and not null.
    /// </summary>
    private static readonly object Empty = new { };

    public static Reply Ok(object? data = null) => new(ReplyCodes.Ok, "ok", data ?? Empty);

    public static Reply Refuse(int code, string msg) => new(code, msg, Empty);

    public static Reply Missing(string field) => Refuse(ReplyCodes.Malformed, $"missing or invalid field: {field}");
}
