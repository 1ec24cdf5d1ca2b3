using System.Security.Cryptography;
using System.Text;

namespace Quorvale;

/// <summary>
/// The room token the client signs itself: HMAC-SHA256 of client id, room id and user id under the voice
/// signing secret, as lower-case hex. Without a secret there is nothing to sign with and the token is "".
/// The token is a credential: it is never logged.
/// </summary>
public static class VoiceRoomToken
{
    public static string Sign(string clientId, string roomId, string userId, string secret)
    {
        if (string.IsNullOrEmpty(secret)) return "";
        var message = Encoding.UTF8.GetBytes(clientId + "\n" + roomId + "\n" + userId);
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), message));
    }
}
