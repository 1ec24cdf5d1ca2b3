using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Start-up without a backend: the version is current, the region is unknown (nothing is hidden by
/// region), the channel information is accepted, all at once, and the login
/// finds nobody banned.
/// </summary>
public sealed class StandInStartupBackend : IStartupBackend
{
    public const int SameVersion = 2;

    public void CheckVersion(Component host, Action<int> answered)
    {
        NetworkUtil.newVersion = SameVersion; // what the backend client would have kept
        answered(SameVersion);
    }

    public void GetUserUii(Component host, Action<UiiObj> received, Action failed) => received(new UiiObj());
    public void GetExtraInfo(Component host, Action succeeded, Action failed) => succeeded();
    public ILoginBackend Login { get; } = new StandInLoginBackend();
}
