using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>One mail in the list; the attachment travels as JSON text.</summary>
internal sealed record MailInfo(
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("desc")] string Desc,
    [property: JsonPropertyName("version")] string Version,
    [property: JsonPropertyName("item")] string Item,
    [property: JsonPropertyName("expire_time")] int ExpireTime,
    [property: JsonPropertyName("create_time")] int CreateTime);
