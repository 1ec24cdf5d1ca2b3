using System.Diagnostics;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

/// <summary>Waits for work that finishes on other threads (real HTTP), stepping the host meanwhile.</summary>
static class HostWaits
{
    public static void RunUntil(HeadlessHost host, Func<bool> done, TimeSpan deadline)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > deadline) throw new TimeoutException("The condition did not hold before the deadline");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
