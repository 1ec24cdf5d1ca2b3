namespace Quorvale;

/// <summary>One request as the loopback server read it.</summary>
sealed record LoopbackRequest(string Method, string Path, string ContentType, string Body);
