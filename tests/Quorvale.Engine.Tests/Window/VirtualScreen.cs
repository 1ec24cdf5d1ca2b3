using System.Diagnostics;

namespace Quorvale.Engine.Tests.Window;

/// <summary>Runs a program on a display: an Xvfb virtual screen through xvfb-run, else the display already there.</summary>
public static class VirtualScreen
{
    public static string? XvfbRun => FindOnPath("xvfb-run");
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    public static bool Available => XvfbRun != null || HasDisplay;

    /// <summary>Runs <paramref name="program"/> with <paramref name="args"/> on a 1280×720 screen; exit code and output, or null on timeout.</summary>
    public static (int ExitCode, string Output)? Run(string program, IEnumerable<string> args, TimeSpan timeout)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (XvfbRun is { } xvfb)
        {
            info.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", program }) info.ArgumentList.Add(a);
        }
        else info.FileName = program;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

/// <summary>A fact that reports itself skipped when there is neither Xvfb nor a display to open a window on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualScreen.Available) Skip = "No display and no xvfb-run (install xvfb, or run ./test.sh as root)";
    }
}
