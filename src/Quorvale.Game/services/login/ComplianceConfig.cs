namespace Quorvale;

/// <summary>How the game asks the compliance kit to behave.</summary>
public sealed record ComplianceConfig(string GameIdentifier, bool UseTimeLimit, bool UsePaymentLimit, bool ShowSwitchAccount);
