/*
 * Kills a separately running backend while eight players write, then checks that the database file
 * still holds what was acknowledged. StartStandalone launches the process and learns its port from
 * its output. The writers record the last score confirmed per player until the kill breaks their
 * connections. The same file is then opened by a backend inside the test process, and each stored
 * score is compared with the recorded one.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quorvale.Backend.Tests;

/// <summary>A standalone backend killed in the middle of writes keeps every write it acknowledged.</summary>
public class CrashTests
{
    private const int Players = 8;
    private const int AcksBeforeKill = 200;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task AKilledBackendLosesNoAcknowledgedWrite()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quorvale-crash-" + Guid.NewGuid().ToString("N"));
        string dbFile = Path.Combine(dataDir, "players.db");
        string[] ids = Enumerable.Range(0, Players).Select(_ => BackendFixture.NewId()).ToArray();
        string[] keys = ids.Select(_ => BackendFixture.NewKey()).ToArray();
        var acknowledged = new int[Players];
        try
        {
            using (var server = StartStandalone(dbFile, out var address))
            using (var http = new HttpClient { BaseAddress = address, Timeout = Deadline })
            {
                int acks = 0;
                var killed = new CancellationTokenSource();
                // One time value serves all the writes, so a player's successive writes are told
                // apart by their score.
                long time = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 11_644_473_600;
                for (int p = 0; p < Players; p++)
                    (await http.SendAsync(BackendFixture.JsonPost("/user/game/data/getSid", $"{{\"appId\":\"quorvale\",\"openId\":\"{ids[p]}\"}}", keys[p]))).Dispose();
                var writers = Enumerable.Range(0, Players).Select(p => Task.Run(async () =>
                {
                    // Each player's writes go one after another with a rising score, so what is stored must be
                    // at least the last score acknowledged.
                    for (int score = 1; score <= 10_000 && !killed.IsCancellationRequested; score++)
                    {
                        string body = CloudWriteBody.Build(ids[p], [("rankStageScore", score.ToString())], time, false, BackendFixture.Key);
                        try
                        {
                            using var response = await http.SendAsync(BackendFixture.JsonPost("/user/game/data/mset", body, keys[p]), killed.Token);
                            string reply = await response.Content.ReadAsStringAsync(killed.Token);
                            Assert.StartsWith("{\"code\":0,", reply);
                            // Recorded after the whole reply has been read and checked, so a reply
                            // cut off by the kill does not count. Each slot has a single writer
                            // and is read after all writers have ended, so it needs no lock,
                            // unlike the shared acks counter.
                            acknowledged[p] = score;
                            Interlocked.Increment(ref acks);
                        }
                        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                        {
                            // A failed assertion is not caught here; it ends the writer and
                            // surfaces at Task.WhenAll.
                            return; // the server is gone
                        }
                    }
                })).ToArray();

                var clock = Stopwatch.StartNew();
                // Stops at 200 acknowledgements, at the deadline, or as soon as all writers have
                // ended, so early failures do not cost the full 30 seconds.
                while (Volatile.Read(ref acks) < AcksBeforeKill && clock.Elapsed < Deadline && !writers.All(w => w.IsCompleted))
                    await Task.Delay(5);
                // The kill comes before the cancellation so that writes are still in flight when
                // the process dies. Waiting for its exit ensures that it no longer holds the file
                // when the second backend opens it.
                server.Kill(entireProcessTree: true);
                await server.WaitForExitAsync();
                killed.Cancel();
                await Task.WhenAll(writers);
                Assert.True(acks >= AcksBeforeKill, $"only {acks} writes were acknowledged before the deadline");
            }

            await using var reopened = new BackendHost(new BackendOptions { SigningKey = BackendFixture.Key });
            using var check = new HttpClient { BaseAddress = await reopened.StartOnFileAsync(dbFile), Timeout = Deadline };
            for (int p = 0; p < Players; p++)
            {
                using var response = await check.PostAsync("/user/game/data/mget", new StringContent(
                    $"{{\"openId\":\"{ids[p]}\",\"appId\":\"quorvale\",\"keys\":[\"rankStageScore\"]}}", System.Text.Encoding.UTF8, "application/json"));
                var data = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("data");
                int stored = data.TryGetProperty("rankStageScore", out var s) ? s.GetInt32() : 0;
                // Stored may be ahead: if 57 was acknowledged and 58 was saved but its reply was
                // lost, 58 >= 57 passes. A missing value counts as 0.
                Assert.True(stored >= acknowledged[p], $"player {p}: {acknowledged[p]} acknowledged, {stored} stored");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The backend's own executable as a separate process, on a free loopback port.</summary>
    private static Process StartStandalone(string dbFile, out Uri address)
    {
        string dll = typeof(BackendHost).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { dll, "--urls", "http://127.0.0.1:0", "--db", dbFile })
            info.ArgumentList.Add(arg);
        info.Environment[BackendOptions.SigningKeyVariable] = BackendFixture.Key;
        var process = Process.Start(info)!;
        // Draining the error stream keeps the child from blocking on a full pipe.
        process.BeginErrorReadLine();
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && Regex.Match(line, @"listening on (http://\S+?)/?,") is { Success: true } m)
                listening.TrySetResult(new Uri(m.Groups[1].Value));
        };
        process.BeginOutputReadLine();
        // On a timeout the child is killed first, as the caller never receives a process to
        // dispose.
        if (!listening.Task.Wait(Deadline))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The standalone backend did not report its address");
        }
        address = listening.Task.Result;
        return process;
    }
}
