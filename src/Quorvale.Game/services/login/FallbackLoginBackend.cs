using Quorvale.Engine;

namespace Quorvale;

/// <summary>The login's requests to a backend that starts beside the game, or the stand-in's once its start has failed.</summary>
public sealed class FallbackLoginBackend(Func<bool> failed, ILoginBackend backend, ILoginBackend standIn) : ILoginBackend
{
    ILoginBackend Current => failed() ? standIn : backend;

    public void GetSid(Component host, string openId, Action<string> received, Action failed) => Current.GetSid(host, openId, received, failed);
    public void CheckBanned(Component host, Action<bool> answered, Action failed, Action keyRefused) => Current.CheckBanned(host, answered, failed, keyRefused);
    public void RefreshFriendList(Component host) => Current.RefreshFriendList(host);
}
