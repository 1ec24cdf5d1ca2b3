namespace Quorvale.Game.Tests;

/// <summary>A platform account whose current user and login answer the test sets; it answers at once.</summary>
sealed class ScriptedPlatformAccount : IGamePlatformAccount
{
    public PlatformUser? CurrentUser { get; set; }
    public PlatformUser LoginUser { get; set; } = new("tap-1", "Tapper", "https://img.example/a.png");
    public PlatformLoginError? LoginError { get; set; }
    public int Logins { get; private set; }
    public int Logouts { get; private set; }

    public void Init(string clientId, string clientToken, string serverUrl) { }

    public void GetCurrentUser(Action<PlatformUser?> answered) => answered(CurrentUser);

    public void Login(Action<PlatformUser> succeeded, Action<PlatformLoginError> failed)
    {
        Logins++;
        if (LoginError is { } error) { failed(error); return; }
        CurrentUser = LoginUser;
        succeeded(LoginUser);
    }

    /// <summary>When set, logouts fail with this reason and the user stays logged in.</summary>
    public string? LogoutError { get; set; }

    public void Logout(Action succeeded, Action<string> failed)
    {
        Logouts++;
        if (LogoutError is { } error) { failed(error); return; }
        CurrentUser = null;
        succeeded();
    }

    public bool SetNickname(string nickname) => false;
}
