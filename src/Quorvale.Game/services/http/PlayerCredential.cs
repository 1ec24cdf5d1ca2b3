using System.Security.Cryptography;
using System.Text;

namespace Quorvale;

/// <summary>
/// The player's own secret: made with the account and kept with it, sent to the backend in a header on the
/// requests made for the player (never in a body, never logged). The room server only ever sees a value
/// derived from it.
/// </summary>
public static class PlayerCredential
{
    /// <summary>The request header the backend reads the secret from.</summary>
    public const string Header = "X-Player-Secret";
    const string RoomProofLabel = "quorvale-room-id-v1";

    /// <summary>The secret of the current world's account; empty while there is no account.</summary>
    public static string Secret { get => GameWorld.Current.PlayerSecret; private set => GameWorld.Current.PlayerSecret = value; }

    /// <summary>Set by the account when it is read or made.</summary>
    internal static void Use(string secret) => Secret = secret ?? "";

    /// <summary>A fresh secret for a new account: 32 random bytes as lower-case hex.</summary>
    internal static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>Stands in for the secret of a run without an account (bots, headless reports), so its proof is its own.</summary>
    static readonly string RunSecret = NewSecret();

    /// <summary>
    /// What the room server is shown instead of the secret: a keyed hash of a fixed label. Without an account the
    /// hash is keyed by a secret of this run, never by an empty key, whose hash everyone could present.
    /// </summary>
    public static string RoomProof() => Convert.ToHexStringLower(HMACSHA256.HashData(
        Encoding.UTF8.GetBytes(Secret.Length > 0 ? Secret : RunSecret), Encoding.UTF8.GetBytes(RoomProofLabel)));
}
