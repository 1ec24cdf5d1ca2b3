/*
 * Forwards each start-up request to the static NetworkUtil client and keeps one login backend for
 * its own lifetime.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Start-up's requests through the game's backend client.</summary>
public sealed class NetworkStartupBackend : IStartupBackend
{
    /// <summary>
    /// The client's callback carries no result, so the answer is read from NetworkUtil.newVersion
    /// when the callback runs.
    /// </summary>
    public void CheckVersion(Component host, Action<int> answered) =>
        NetworkUtil.checkVersion(host, () => answered(NetworkUtil.newVersion));

    public void GetUserUii(Component host, Action<UiiObj> received, Action failed) =>
        NetworkUtil.GetUserUii(host, received, failed);

    public void GetExtraInfo(Component host, Action succeeded, Action failed) =>
        NetworkUtil.getExtraInfo(host, succeeded, failed);

    public ILoginBackend Login { get; } = new NetworkLoginBackend();
}
