namespace Quorvale;

/// <summary>What the voice service starts with: the platform client and the local user and device.</summary>
public sealed record VoiceConfig(string ClientId, string ClientToken, string ServerUrl, string UserId, string DeviceId, string AudioProfile);
