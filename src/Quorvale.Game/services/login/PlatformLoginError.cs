namespace Quorvale;

/// <summary>Why a platform login failed: an error the platform itself reports, or any other failure.</summary>
public sealed record PlatformLoginError(bool FromPlatform, string Message);
