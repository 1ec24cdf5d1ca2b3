using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvale.Bench;

/// <summary>
/// Start-up of the game as separate processes, each measured from its launch: a bare .NET program (this bench doing
/// nothing) against a headless start (services, start-up scenes, one frame, shut down); then, with a display, a
/// returning player's cold start to the home screen (consent stored, the local account logged in before) with the
/// moments the logo's and the preload's 2 s minimums began. Medians over the runs.
/// Usage: startup [--runs N] [--desktop PATH] (PATH: the game's executable, by default this build's)
/// </summary>
public static class StartupBench
{
    const string ConsentKey = "AGREE_PRIVACY";

    public static int Run(string[] args)
    {
        int runs = Option(args, "--runs") is { } r && int.TryParse(r, out int n) && n > 0 ? n : 5;
        string desktop = Option(args, "--desktop") ?? DefaultDesktop();
        if (!File.Exists(desktop))
        {
            Console.Error.WriteLine($"startup: no game executable at {desktop}; build src/Quorvale.Desktop in Release or pass --desktop");
            return 2;
        }
        double bare = Median(runs, () => Launch(Environment.ProcessPath!, ["noop"], null));
        double headless = Median(runs, () =>
        {
            var dir = Directory.CreateTempSubdirectory("quorvale-startup-");
            try { return Launch(desktop, ["--headless", "--frames", "1", "--data-dir", dir.FullName], null); }
            finally { dir.Delete(recursive: true); }
        });
        Console.WriteLine(Inv($"bare program: median {bare:F0} ms; headless start (services, start-up, one frame, shut down): median {headless:F0} ms; ratio {headless / bare:F1}"));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("cold start to home: skipped, no display (run under xvfb-run -s \"-screen 0 1280x720x24\")");
            return 0;
        }
        // This build prepares the player's folder (an older game need not know the developer login).
        var prepared = PrepareReturningPlayer(File.Exists(DefaultDesktop()) ? DefaultDesktop() : desktop);
        if (prepared == null) return 1;
        try
        {
            var starts = new List<ColdStart>();
            // A run the display refused (it ends at once) is tried once more.
            for (int i = 0; i < runs; i++) if ((ColdStartToHome(desktop, prepared) ?? ColdStartToHome(desktop, prepared)) is { } start) starts.Add(start);
            if (starts.Count == 0) { Console.Error.WriteLine("startup: the home screen never opened"); return 1; }
            double home = MedianOf(starts.Select(s => s.Home)), logo = MedianOf(starts.Select(s => s.Logo)), preload = MedianOf(starts.Select(s => s.Preload));
            double afterMinimums = MedianOf(starts.Select(s => s.Home - (s.Preload + 2)));
            Console.WriteLine(Inv($"cold start to home: median {home:F2} s over {starts.Count} runs; logo from {logo:F2} s, preload from {preload:F2} s; home {afterMinimums:F2} s after the second minimum (goal <= 1) {(afterMinimums <= 1 ? "MET" : "NOT MET")}"));
            return 0;
        }
        finally { Directory.Delete(prepared, recursive: true); }
    }

    /// <summary>Runs the program to its end; its wall milliseconds.</summary>
    static double Launch(string exe, string[] args, string? display)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>A data folder where the local account has logged in once and consent is stored.</summary>
    static string? PrepareReturningPlayer(string desktop)
    {
        var dir = Directory.CreateTempSubdirectory("quorvale-returning-").FullName;
        // A developer run logs in without asking and stores the account.
        if (UntilHome(desktop, dir, ["--open-form", "MainMenuForm"]) == null) return null;
        var prefsFile = Path.Combine(dir, "prefs.json");
        if (!File.Exists(Path.Combine(dir, "platform-account.json")))
        {
            Console.Error.WriteLine($"startup: the preparing run left no account (files: {string.Join(", ", Directory.GetFiles(dir).Select(Path.GetFileName))})");
            return null;
        }
        var prefs = File.Exists(prefsFile) ? JsonNode.Parse(File.ReadAllText(prefsFile))!.AsObject() : new JsonObject { ["Version"] = 1 };
        (prefs["Ints"] ??= new JsonObject())[ConsentKey] = 1;
        File.WriteAllText(prefsFile, prefs.ToJsonString());
        File.Delete(Path.Combine(dir, "quorvale.log"));
        return dir;
    }

    sealed record ColdStart(double Home, double Logo, double Preload);

    /// <summary>Seconds from launch to the home screen and to the two minimums' starts, read from the run's log.</summary>
    static ColdStart? ColdStartToHome(string desktop, string prepared)
    {
        var dir = Directory.CreateTempSubdirectory("quorvale-cold-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(prepared)) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            return UntilHome(desktop, dir, []);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>Runs the game on <paramref name="dir"/> until its home screen opens, then ends it.</summary>
    static ColdStart? UntilHome(string desktop, string dir, string[] extra)
    {
        var log = Path.Combine(dir, "quorvale.log");
        var info = new ProcessStartInfo(desktop) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--data-dir", dir }.Concat(extra)) info.ArgumentList.Add(a);
        var launched = DateTime.Now;
        using var process = Process.Start(info)!;
        var errors = new Queue<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) { errors.Enqueue(line); if (errors.Count > 5) errors.Dequeue(); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
            {
                Thread.Sleep(50);
                if (!File.Exists(log)) continue;
                var lines = ReadShared(log);
                double? home = At(lines, "Home screen open", launched);
                if (home == null) continue;
                return new ColdStart(home.Value, At(lines, "Init resources complete.", launched) ?? double.NaN, At(lines, "CheckUii", launched) ?? double.NaN);
            }
            Console.Error.WriteLine($"startup: no home screen within the minute (exited: {(process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "no")}); its last errors:");
            lock (errors) foreach (var line in errors) Console.Error.WriteLine("  " + line);
            return null;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n');
    }

    /// <summary>Seconds after <paramref name="launched"/> of the first log line holding <paramref name="text"/> (lines start "HH:mm:ss.fff").</summary>
    static double? At(string[] lines, string text, DateTime launched)
    {
        foreach (var line in lines)
        {
            if (!line.Contains(text, StringComparison.Ordinal) || line.Length < 12) continue;
            if (!TimeSpan.TryParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture, out var time)) continue;
            var at = launched.Date + time;
            if (at < launched.AddHours(-12)) at = at.AddDays(1);
            return (at - launched).TotalSeconds;
        }
        return null;
    }

    static string DefaultDesktop()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quorvale.slnx")))
                return Path.Combine(d.FullName, "src", "Quorvale.Desktop", "bin", "Release", "net10.0", "Quorvale.Desktop");
        return "Quorvale.Desktop";
    }

    static double Median(int runs, Func<double> measure)
    {
        measure(); // the first launch also warms the disk cache
        var values = new List<double>();
        for (int i = 0; i < runs; i++) values.Add(measure());
        return MedianOf(values);
    }

    static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
