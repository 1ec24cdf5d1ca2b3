using System.Text.Json.Serialization;

namespace Quorvale.Backend;

/// <summary>One automatic-advert threshold per distribution channel.</summary>
public sealed record ChannelThresholds(
    [property: JsonPropertyName("ios")] int Ios,
    [property: JsonPropertyName("taptap")] int Taptap,
    [property: JsonPropertyName("wendrel")] int Wendrel,
    [property: JsonPropertyName("android")] int Android);
