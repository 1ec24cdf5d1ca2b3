namespace Quorvale.Rooms.Client;

/// <summary>Where and as what the client connects. An empty user id lets the server assign one.</summary>
public sealed record ConnectionProfile(string Address, string AppId, string AppVersion, string UserId = "");
