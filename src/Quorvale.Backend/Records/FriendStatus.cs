using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>One friend or friend request as the friend screens read it; status 0 offline, 1 online, 2 in a room.</summary>
internal sealed record FriendStatus(
    [property: JsonPropertyName("openId")] string OpenId,
    [property: JsonPropertyName("status")] int Status,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("roomId")] string RoomId,
    [property: JsonPropertyName("gender")] int Gender,
    [property: JsonPropertyName("customMap")] FriendCustomMap CustomMap);
