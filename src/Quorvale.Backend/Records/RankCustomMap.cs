using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>A row's stored values; the screens show this name and avatar, so both are always present.</summary>
internal sealed record RankCustomMap(
    [property: JsonPropertyName("avatar")] string Avatar,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("gender")] int Gender,
    [property: JsonPropertyName("avatarId")] int AvatarId,
    [property: JsonPropertyName("avatarBorder")] int AvatarBorder);
