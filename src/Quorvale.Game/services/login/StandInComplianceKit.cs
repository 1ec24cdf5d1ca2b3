using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The desktop's compliance kit: it answers every start-up with "play allowed" (500) on the next frame. Tests
/// queue other codes in <see cref="NextCodes"/>; each start-up takes the next one while any are queued.
/// </summary>
public sealed class StandInComplianceKit(EngineContext context) : IComplianceKit
{
    public const int PlayAllowed = TapTapAntiAddiction.PlayAllowed;

    Action<int, string?>? _onResult;

    public Queue<int> NextCodes { get; } = new();
    /// <summary>Every start-up so far, in order: whether the platform login was to be used, and for whom.</summary>
    public List<(bool UseTapLogin, string UserId)> Startups { get; } = new();
    public bool Initialised { get; private set; }
    public int EnterGameCalls { get; private set; }
    public int LogoutCalls { get; private set; }

    public void Init(ComplianceConfig config, Action<int, string?> onResult, Action<string> onException)
    {
        Initialised = true;
        _onResult = onResult;
    }

    public void Startup(bool useTapLogin, string userId)
    {
        Startups.Add((useTapLogin, userId));
        int code = NextCodes.Count > 0 ? NextCodes.Dequeue() : PlayAllowed;
        var handler = _onResult;
        if (handler == null) context.Log.Warning("Compliance start-up before the kit was set up; no answer will come");
        else context.RunOnMainThread(() => handler(code, null));
    }

    public void EnterGame() => EnterGameCalls++;

    public void Logout() => LogoutCalls++;
}
