using Quorvale.Engine;
using Quorvale.Engine.Storage;

namespace Quorvale;

/// <summary>
/// What the consent screen, the start screen and the logins talk to, kept in the engine's service registry:
/// the one preference file of the run, the protected credential file, the platform account, the compliance
/// kit, the backend's login requests, the text-message service (a developer run only) and where a finished
/// login goes (the lobby, or a developer run's match).
/// </summary>
public sealed class LoginServices
{
    public required PreferenceStore Preferences { get; init; }
    public required CredentialStore Credentials { get; init; }
    public required IGamePlatformAccount Platform { get; init; }
    public required IComplianceKit Compliance { get; init; }
    public required ILoginBackend Backend { get; init; }
    /// <summary>Null hides the phone login.</summary>
    public ISmsService? Sms { get; init; }
    public bool IsIos { get; init; }
    /// <summary>A developer run that plays at once: the game mode started instead of the lobby, consent not asked.</summary>
    public int? DevPlayMode { get; init; }
    /// <summary>With <see cref="DevPlayMode"/>: through random matchmaking.</summary>
    public bool DevOnline { get; init; }
    /// <summary>A developer run that logs in with the desktop account, consent not asked, and opens this form over the lobby.</summary>
    public string? DevOpenForm { get; init; }
    /// <summary>A developer run that logs in by itself with the desktop account.</summary>
    public bool DevAutoLogin => DevPlayMode != null || DevOpenForm != null;

    /// <summary>The run's services; a component outside a started game gets none and says so.</summary>
    public static LoginServices? Of(EngineContext context)
    {
        var services = context.Services.Get<LoginServices>();
        if (services == null) context.Log.Error("No login services are set up; the start screen cannot log in");
        return services;
    }
}
