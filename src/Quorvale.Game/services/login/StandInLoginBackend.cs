using Quorvale.Engine;

namespace Quorvale;

/// <summary>The login without a backend: no short id (the login id is shown instead), nobody is banned, no friends.</summary>
public sealed class StandInLoginBackend : ILoginBackend
{
    public void GetSid(Component host, string openId, Action<string> received, Action failed) => failed();
    public void CheckBanned(Component host, Action<bool> answered, Action failed, Action keyRefused) => answered(false);
    public void RefreshFriendList(Component host) { }
}
