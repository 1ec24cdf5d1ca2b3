/*
 * Expands the catalogue into row and seed pairs, plays them in parallel child processes, and
 * prints only once all have finished, so the output keeps catalogue order whatever order the runs
 * end in. Play turns a timeout, a missing report or an unreadable one into a failed SweepRun,
 * which leaves an entry for every pair when the rows are summed up. The exit code is 2 when the
 * arguments, the desktop build or the row name are unusable, and 0 after a completed sweep, even
 * if some rows do not meet the rule.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using KnockoutGame;

namespace Quorvale.Bench.Sweep;

/// <summary>
/// Plays every catalogue row through the desktop's headless report, each row in a process of its own per seed
/// (knockout rows with --play Normal, team entries with --play Team), and prints one line per row over the seeds.
/// Usage: sweep [--seeds A-B] [--jobs N] [--only NAME]
/// </summary>
public static class StageSweep
{
    /// <summary>
    /// Milliseconds, so five minutes for each run.
    /// </summary>
    const int Timeout = 300_000;

    public static int Run(string[] args)
    {
        var (first, last, jobs, only) = Parse(args);
        // A negative first seed is Parse's failure signal; it has already printed the reason.
        if (first < 0) return 2;
        string desktop = Path.Combine(AppContext.BaseDirectory, "Quorvale.Desktop.dll");
        if (!File.Exists(desktop))
        {
            Console.Error.WriteLine($"sweep: the desktop build is missing beside the bench ({desktop})");
            return 2;
        }
        List<SweepRow> rows;
        // The catalogue is read with a game world entered, and ToList finishes the query before
        // that scope closes. A negative Turn selects Team mode, anything else Normal.
        using (new GameWorld().Enter())
            rows = CommonConfigs.KnockoutStageList.Where(s => only == null || s.Name == only)
                .Select(s => new SweepRow(s.Name, s.Turn < 0 ? GameManager.GameMode.Team : GameManager.GameMode.Normal)).ToList();
        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"sweep: no catalogue row named \"{only}\"");
            return 2;
        }
        // Both seed bounds are included: seeds 1-10 over 3 rows make 30 runs.
        var work = rows.SelectMany(r => Enumerable.Range(first, last - first + 1).Select(seed => (Row: r, Seed: seed))).ToList();
        // Keyed by row name and seed, and written by several workers at once.
        var reports = new ConcurrentDictionary<(string, int), SweepRun>();
        var clock = Stopwatch.StartNew();
        // Blocks until every run has stored its result, so the lookups below find each key.
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            item => reports[(item.Row.Name, item.Seed)] = Play(desktop, item.Row, item.Seed));
        Console.WriteLine(SweepLine.Header);
        int sound = 0;
        foreach (var row in rows)
        {
            var runs = Enumerable.Range(first, last - first + 1).Select(seed => reports[(row.Name, seed)]).ToList();
            var line = SweepLine.Of(row, runs);
            if (line.Sound) sound++;
            Console.WriteLine(line.Text);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "sweep: {0} rows, {1} runs (seeds {2}-{3}, {4} at once) in {5:F0} s; {6} rows meet the rule, {7} to look at",
            rows.Count, work.Count, first, last, jobs, clock.Elapsed.TotalSeconds, sound, rows.Count - sound));
        return 0;
    }

    /// <summary>
    /// Reads the arguments as option and value pairs; a repeated option overrides the earlier one.
    /// Without options it takes seeds 1 to 10, every row, and half the processors but at least one
    /// job.
    /// </summary>
    static (int First, int Last, int Jobs, string? Only) Parse(string[] args)
    {
        int first = 1, last = 10, jobs = Math.Max(1, Environment.ProcessorCount / 2);
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // The seed range must split into exactly two parts: "3-7" gives 3 and 7, while "5" has
            // one part and "-1-5" three, so both are refused, as is a descending "7-3". An option
            // without its value fails here too.
            bool ok = args[i] switch
            {
                "--seeds" when value != null && value.Split('-') is [var a, var b]
                    && int.TryParse(a, out first) && int.TryParse(b, out last) && first >= 0 && last >= first => true,
                "--jobs" when int.TryParse(value, out jobs) && jobs > 0 => true,
                "--only" when value != null => (only = value) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"sweep: cannot read \"{args[i]}\"; usage: sweep [--seeds A-B] [--jobs N] [--only NAME]");
                return (-1, 0, 0, null);
            }
            // Steps over the value just consumed; the loop's own increment then moves to the next
            // option.
            i++;
        }
        return (first, last, jobs, only);
    }

    /// <summary>
    /// Runs one match in a child process and reads its report from standard output. The exit code
    /// does not decide the outcome: it is quoted only when no report was found.
    /// </summary>
    static SweepRun Play(string desktop, SweepRow row, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { desktop, "--headless", "--play", row.Mode.ToString(), "--stage", row.Name,
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--report" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs, since a full pipe would block it until
        // the timeout. The error text is dropped.
        var stdout = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return SweepRun.Failed(seed, "timed out");
        }
        // Takes the last line that opens with a brace, so ordinary output before the report is
        // ignored.
        string? json = stdout.Result.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (json == null) return SweepRun.Failed(seed, $"no report (exit {process.ExitCode})");
        try
        {
            var report = JsonSerializer.Deserialize<MatchReport.Result>(json);
            return report == null ? SweepRun.Failed(seed, "empty report") : SweepRun.Of(seed, report);
        }
        catch (JsonException e)
        {
            // A line cut off partway, for example, fails this one run and lets the sweep go on.
            return SweepRun.Failed(seed, $"unreadable report: {e.Message}");
        }
    }
}
