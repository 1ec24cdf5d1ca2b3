namespace Quorvale.Game.Tests;

/// <summary>One request as the fake backend saw it, with its player-key header if it had one.</summary>
sealed record SeenRequest(string Method, string Url, string? ContentType, string Body, string? PlayerKey = null);
