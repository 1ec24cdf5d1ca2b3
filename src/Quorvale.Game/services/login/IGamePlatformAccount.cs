namespace Quorvale;

/// <summary>
/// The game-platform kit's account side. Answers arrive later, on the main thread; each call answers once.
/// </summary>
public interface IGamePlatformAccount
{
    /// <summary>Sets the kit up once per run (client id, token, server address).</summary>
    void Init(string clientId, string clientToken, string serverUrl);
    /// <summary>The user still logged in from an earlier run, or null.</summary>
    void GetCurrentUser(Action<PlatformUser?> answered);
    /// <summary>Logs a user in (the kit's own screens where it has any).</summary>
    void Login(Action<PlatformUser> succeeded, Action<PlatformLoginError> failed);
    /// <summary>Forgets the logged-in user (the next current-user query answers null); exactly one callback runs when it is done.</summary>
    void Logout(Action succeeded, Action<string> failed);
    /// <summary>Changes the logged-in user's nickname; false without a user or for an empty name.</summary>
    bool SetNickname(string nickname);
}
