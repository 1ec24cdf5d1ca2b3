/*
 * Starts a room server inside the test and three headless game processes that join it, then
 * compares the JSON reports they print. StartPeer launches a process and drains its log, and
 * Report waits for it to end and parses its result. The peers must agree on the stage of the first
 * turn and on how many remain after it.
 */
using Quorvale.Game.Rooms;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Rooms.Server;
using Xunit.Abstractions;

namespace Quorvale.Desktop.Tests;

/// <summary>Three copies of the game, each its own process, find one random room on a room server and play the match.</summary>
public sealed class OnlinePeersTests(ITestOutputHelper output)
{
    const int Peers = 3;
    /// <summary>
    /// Applies to each peer's wait in turn, so three waits may take up to 12 minutes together.
    /// </summary>
    static readonly TimeSpan Deadline = TimeSpan.FromMinutes(4);

    [Fact]
    public void ThreePeersMeetInOneRandomRoomAndPlayTheSameFirstTurn()
    {
        // Port 0 asks the system for a free port; the peers are given the real one from
        // server.Port.
        using var server = RoomServerHost.Start(IPAddress.Loopback, 0, new EngineRoomLog(new MemoryLog()),
            new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
        var root = Directory.CreateTempSubdirectory("quorvale-peers-");
        var peers = new List<Process>();
        try
        {
            for (int i = 0; i < Peers; i++)
            {
                peers.Add(StartPeer(i, server.Port, Path.Combine(root.FullName, "peer" + i)));
                // Started together, every peer would miss the others' rooms and open its own.
                Thread.Sleep(1500);
            }
            // ToList runs Report once per peer. A lazy query would run it again on each pass
            // below, when the output has already been read.
            var reports = peers.Select(Report).ToList();

            Assert.All(reports, r => Assert.True(r.GetProperty("finished").GetBoolean()));
            var first = reports.Select(r => r.GetProperty("turns")[0]).ToList();
            // One distinct value among the three reports means that all peers agree.
            Assert.Single(first.Select(t => t.GetProperty("stage").GetString()).Distinct());
            Assert.Single(first.Select(t => t.GetProperty("remaining").GetInt32()).Distinct());
            Assert.All(first, t => Assert.InRange(t.GetProperty("contestants").GetInt32(), 28, 30));
        }
        finally
        {
            // After a failure some peers may still be running; they are stopped before the folder
            // holding their data is deleted.
            foreach (var p in peers.Where(p => !p.HasExited)) p.Kill(entireProcessTree: true);
            root.Delete(recursive: true);
        }
    }

    static Process StartPeer(int index, int port, string dataDir)
    {
        // Seeds are 1, 2 and 3, so agreement on the stage cannot come from equal seeds.
        var start = new ProcessStartInfo("dotnet", [DesktopDll(), "--headless", "--play", "Normal", "--online", "--report",
            "--seed", (index + 1).ToString(), "--room-server", $"127.0.0.1:{port}", "--data-dir", dataDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        // The lines are dropped, but they must still be read, or a full error pipe would stall the
        // peer.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The peer's one line of JSON; its log goes to standard error.</summary>
    JsonElement Report(Process process)
    {
        // Reading starts before the wait, so a long report cannot block the peer from exiting.
        var text = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Deadline), "a peer did not finish its match in time");
        var line = text.Result.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        // Written before the null check, so a failed run still shows what the peer reported.
        output.WriteLine(line ?? "(no report)");
        Assert.NotNull(line);
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>The executable built beside these tests, in the same configuration.</summary>
    static string DesktopDll() => Path.Combine(AppContext.BaseDirectory, "Quorvale.Desktop.dll");
}
