namespace Quorvale.Game.Tests;

/// <summary>One request as the fake backend saw it.</summary>
sealed record SeenRequest(string Method, string Url, string? ContentType, string Body);
