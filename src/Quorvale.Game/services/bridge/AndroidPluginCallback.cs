using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The host's asynchronous answer to a login. The host may answer on a thread of its own, so the actions
/// are handed to the main thread. The message of a success is a one-time login code and is not logged.
/// </summary>
public sealed class AndroidPluginCallback(Action<string> success, Action<string> fail, EngineContext mainThread)
{
    public Action<string> SuccessCallback { get; } = success;
    public Action<string> FailCallback { get; } = fail;

    public void onSuccess(string message) => mainThread.RunOnMainThread(() =>
    {
        mainThread.Log.Info($"ENTER callback onSuccess: ({message?.Length ?? 0} characters)");
        SuccessCallback(message ?? "");
    });

    public void onError(string errorMessage) => mainThread.RunOnMainThread(() =>
    {
        mainThread.Log.Info("ENTER callback onError: " + errorMessage);
        FailCallback(errorMessage ?? "");
    });
}
