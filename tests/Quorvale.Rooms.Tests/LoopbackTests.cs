/*
 * Runs three clients against a real room server over loopback UDP, once with the server hosted in
 * the test process and once with it started as a separate console program. Both tests put their
 * peers through the same scenario in LoopbackPeers. The console variant finds the built server,
 * starts it, reads the port from its output and finally checks that it exits with code 0.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class LoopbackTests
{
    [Fact]
    public void ThreeClientsJoinStreamAndLeaveOverUdp()
    {
        var log = new RecordingLog();
        // Port 0 lets the system pick a free port, so runs do not collide. The clients must use
        // the one reported by host.Port.
        using var host = RoomServerHost.Start(IPAddress.Loopback, 0, log);
        using var peers = new LoopbackPeers(host.Port, "host", "a", "b");

        peers.MeetTalkStreamAndLeave();

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void ThreeClientsMeetTalkAndLeaveThroughTheConsoleServer()
    {
        using var server = StartConsoleServer(out var port);
        try
        {
            using var peers = new LoopbackPeers(port, "host", "a", "b");
            peers.MeetTalkStreamAndLeave();
        }
        finally
        {
            // The server was started with the option to stop when its input ends, so closing the
            // input asks for an orderly exit. If it has not ended after ten seconds it is killed,
            // which keeps a failed test from leaving a process behind.
            server.StandardInput.Close();
            if (!server.WaitForExit(10_000)) server.Kill(entireProcessTree: true);
        }
        Assert.Equal(0, server.ExitCode);
    }

    private static Process StartConsoleServer(out int port)
    {
        var start = new ProcessStartInfo("dotnet", [ServerDll(), "--port", "0", "--bind", "127.0.0.1", "--stop-on-input-end"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        // Output lines arrive on another thread, and the blocking collection hands them to the
        // loop below.
        var lines = new BlockingCollection<string>();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        process.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            // The short wait returns regularly, so the 30 second deadline is also checked while
            // the server prints nothing.
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(200))) continue;
            // The server's exact wording matters here: a changed message would end in the timeout.
            // Other lines are skipped, and the captured digits become the port.
            var match = Regex.Match(line, @"^room server listening on 127\.0\.0\.1:(\d+)$");
            if (!match.Success) continue;
            port = int.Parse(match.Groups[1].Value);
            return process;
        }
        // The caller has no process to dispose when this method throws, so it is ended here.
        process.Kill(entireProcessTree: true);
        throw new TimeoutException("the room server did not report its port");
    }

    /// <summary>The server project is built beside this one, in the same configuration.</summary>
    private static string ServerDll()
    {
        // The test output path ends in configuration and framework. For a path ending in
        // bin/Debug/net the framework is net and the configuration Debug.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        // Walking up from the output folder finds the repository root without a fixed depth: the
        // first folder under which the server's dll exists wins.
        for (var dir = output; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Quorvale.RoomServer", "bin", configuration, framework, "Quorvale.RoomServer.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("Quorvale.RoomServer.dll was not built next to the tests");
    }
}
