using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>A friend's stored values shown in the lists; avatarId -1 means the account picture.</summary>
internal sealed record FriendCustomMap(
    [property: JsonPropertyName("avatarId")] int AvatarId,
    [property: JsonPropertyName("avatarBorder")] int AvatarBorder,
    [property: JsonPropertyName("avatar")] string Avatar,
    [property: JsonPropertyName("rankStageScore")] int RankStageScore);
