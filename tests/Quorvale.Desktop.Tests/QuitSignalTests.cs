/*
 * Starts a long headless match, sends the process a real signal and checks that it shuts down in
 * order. Output handlers collect the log and set an event once the match has started, and only
 * then is the signal sent. Success needs exit code 0, the expected log lines and a higher save
 * counter in the preference file.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quorvale.Desktop.Tests;

/// <summary>A signal ends a running game as closing its window does: the profile written, the services stopped, exit code 0.</summary>
public sealed partial class QuitSignalTests
{
    static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The number is what libc's kill expects; PosixSignal's own members have negative values and
    /// cannot be passed to it.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public void ASignalEndsAHeadlessMatchWithTheProfileSaved(PosixSignal signal, int number)
    {
        var dataDir = Directory.CreateTempSubdirectory("quorvale-signal-");
        var lines = new List<string>();
        using var playing = new ManualResetEventSlim();
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quorvale.Desktop.dll"),
            "--headless", "--play", "Train", "--frames", "100000000", "--data-dir", dataDir.FullName])
        { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var game = Process.Start(start)!;
        void Read(object _, DataReceivedEventArgs e)
        {
            // Null data marks the end of a stream.
            if (e.Data == null) return;
            // The two streams raise their events on background threads, possibly at once, so the
            // list is guarded here and when it is joined.
            lock (lines) lines.Add(e.Data);
            if (e.Data.Contains("game start", StringComparison.Ordinal)) playing.Set();
        }
        game.OutputDataReceived += Read;
        game.ErrorDataReceived += Read;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(playing.Wait(Deadline), "the match did not start");
            // Read before the signal, so a larger value afterwards proves that a later save took
            // place.
            long before = SavedSerial(dataDir.FullName);

            Assert.Equal(0, Kill(game.Id, number));
            Assert.True(game.WaitForExit(Deadline), $"{signal} did not end the game");
            // The overload with a timeout can return before the output handlers have finished;
            // this one waits for them, so the log checks see the complete text.
            game.WaitForExit(); // the last lines of output

            Assert.Equal(0, game.ExitCode);
            string log;
            lock (lines) log = string.Join('\n', lines);
            Assert.Contains($"{signal} received; quitting", log);
            Assert.Contains("Services stopped", log);
            Assert.True(SavedSerial(dataDir.FullName) > before, "the profile was not written at the end");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>The save counter of the profile stored in the preference file; 0 while none is stored.</summary>
    static long SavedSerial(string dataDir)
    {
        var file = Path.Combine(dataDir, "prefs.json");
        if (!File.Exists(file)) return 0;
        using var prefs = JsonDocument.Parse(File.ReadAllText(file));
        // With no match, SingleOrDefault gives a default property whose ValueKind is Undefined,
        // which leads to 0 below. Two matching keys would throw.
        var profile = prefs.RootElement.GetProperty("Strings").EnumerateObject().SingleOrDefault(p => p.Name.StartsWith("UserData_", StringComparison.Ordinal));
        if (profile.Value.ValueKind != JsonValueKind.String) return 0;
        // The profile is JSON stored as a string inside the preference JSON, hence the second
        // parse.
        using var record = JsonDocument.Parse(profile.Value.GetString()!);
        return record.RootElement.GetProperty("saveSerial").GetInt64();
    }

    /// <summary>
    /// Returns 0 once the signal has been sent, which the test asserts.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
