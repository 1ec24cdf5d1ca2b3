namespace Quorvale;

/// <summary>How start-up reaches the platform: the backend requests and whether the device is iOS (region check).</summary>
public sealed record StartupPlatform(IStartupBackend Backend, bool IsIos = false);
