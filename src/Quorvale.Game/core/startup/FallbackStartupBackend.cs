using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Start-up's requests to a backend that starts beside the game: its own requests (which wait while it still
/// starts), or, once its start has failed, the stand-in's answers, so the game plays offline as it would have
/// without a backend. Each request asks which holds when it is made.
/// </summary>
public sealed class FallbackStartupBackend(Func<bool> failed, IStartupBackend backend, IStartupBackend standIn) : IStartupBackend
{
    IStartupBackend Current => failed() ? standIn : backend;

    public void CheckVersion(Component host, Action<int> answered) => Current.CheckVersion(host, answered);
    public void GetUserUii(Component host, Action<UiiObj> received, Action failed) => Current.GetUserUii(host, received, failed);
    public void GetExtraInfo(Component host, Action succeeded, Action failed) => Current.GetExtraInfo(host, succeeded, failed);

    public ILoginBackend Login { get; } = new FallbackLoginBackend(failed, backend.Login, standIn.Login);
}
