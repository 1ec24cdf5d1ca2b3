/*
 * Forwards each login request unchanged to the static NetworkUtil, so login code can depend on
 * ILoginBackend; answers come back through the callbacks the caller passes in.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The login's requests through the game's backend client.</summary>
public sealed class NetworkLoginBackend : ILoginBackend
{
    public void GetSid(Component host, string openId, Action<string> received, Action failed) =>
        NetworkUtil.getSid(host, openId, received, failed);

    public void CheckBanned(Component host, Action<bool> answered, Action failed, Action keyRefused) =>
        NetworkUtil.checkBanned(host, answered, failed, keyRefused);

    /// <summary>
    /// Passes null for both callbacks, so the caller gets no word of success or failure and cannot
    /// wait for the list.
    /// </summary>
    public void RefreshFriendList(Component host) => NetworkUtil.getFriendList(host, null, null);
}
