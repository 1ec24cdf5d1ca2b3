namespace Quorvale.Rooms.Client;

/// <summary>
/// Where and as what the client connects. An empty user id lets the server assign one. The proof is derived from the
/// player's own secret (never the secret itself); the server keeps an id for the first proof it saw with it.
/// </summary>
public sealed record ConnectionProfile(string Address, string AppId, string AppVersion, string UserId = "", string Proof = "");
