namespace Quorvale;

/// <summary>
/// The minors' play-time compliance kit: after <see cref="Init"/> every start-up is answered, later and on the
/// main thread, with one or more result codes (500 play allowed, 9002 verify through the platform login).
/// </summary>
public interface IComplianceKit
{
    void Init(ComplianceConfig config, Action<int, string?> onResult, Action<string> onException);
    void Startup(bool useTapLogin, string userId);
    void EnterGame();
    void Logout();
}
