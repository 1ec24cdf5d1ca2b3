using System.Runtime.InteropServices;
using Quorvale.Engine;

namespace Quorvale.Desktop;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) end the run as closing the window does: the frame loop stops after the next
/// frame and the ordinary shutdown follows. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    int _received;

    QuitSignals(EngineContext context)
    {
        _registrations = [Register(PosixSignal.SIGTERM, context), Register(PosixSignal.SIGINT, context)];
    }

    public static QuitSignals Listen(EngineContext context) => new(context);

    PosixSignalRegistration Register(PosixSignal signal, EngineContext context) => PosixSignalRegistration.Create(signal, received =>
    {
        if (Interlocked.Increment(ref _received) > 1) return; // the default: the process ends now
        received.Cancel = true;
        context.RunOnMainThread(() =>
        {
            context.Log.Info($"{signal} received; quitting");
            context.RequestQuit();
        });
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
