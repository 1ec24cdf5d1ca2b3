/*
 * Subscribes a probe component in the given scene to each named message and appends what arrives
 * to one list. Create it before the action under test, since earlier messages are not recorded; Of
 * then filters the list by name and keeps the order.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>Records the arguments of chosen bus messages, in order.</summary>
sealed class BusRecorder
{
    readonly Component _listener;

    public BusRecorder(Scene scene, params string[] messages)
    {
        _listener = scene.CreateObject("BusRecorder").AddComponent<Probe>();
        foreach (var message in messages)
            EventManager.Ins.Subscribe(message, _listener, args => Calls.Add((message, args)));
    }

    public List<(string Message, object[] Args)> Calls { get; } = new();

    public List<object[]> Of(string message) => Calls.Where(c => c.Message == message).Select(c => c.Args).ToList();
}
