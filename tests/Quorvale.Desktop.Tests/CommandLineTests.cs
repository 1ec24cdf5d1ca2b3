/*
 * Runs the built game as a child process and checks its exit code and printed message for each
 * command line. The test method fills in the paths and splits the line, then Run sets the display
 * variables, starts the process and gathers both output streams. Each row works in its own
 * temporary folder, which Dispose removes.
 */
using System.Diagnostics;

namespace Quorvale.Desktop.Tests;

/// <summary>The executable started as a player would start it: a bad command line ends with a message and code 2.</summary>
public sealed class CommandLineTests : IDisposable
{
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);
    /// <summary>
    /// xUnit creates a new instance for each row, so no row sees another's files.
    /// </summary>
    readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quorvale-cli-");

    // {file} is an existing file, {dir} a folder that does not exist yet; no display unless the row names one.
    [Theory]
    [InlineData("--headless --frames 1 --data-dir {file}", null, 2, "is a file, not a folder")]
    [InlineData("--headless --frames 1 --data-dir {file}/inside", null, 2, "is a file, not a folder")]
    [InlineData("--frames 1 --data-dir {dir}", null, 2, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("--frames 1 --data-dir {dir}", ":4242", 2, "the X display \":4242\" could not be opened")]
    [InlineData("--size 99999x99999 --data-dir {dir}", ":4242", 2, "--size needs WxH, each side from 64 to 8192, not \"99999x99999\"")]
    [InlineData("--size=640x480x2", null, 2, "--size needs WxH")]
    [InlineData("--headless=yes", null, 2, "--headless takes no value")]
    [InlineData("--data-dir", null, 2, "--data-dir needs a folder path")]
    [InlineData("--data-dir --headless", null, 2, "--data-dir needs a folder path")]
    [InlineData("--play=Weekly", null, 2, "--play needs Normal, Train or Team, not \"Weekly\"")]
    [InlineData("--headless --play Normal --stage 薄冰蹦蹦跳(团队) --report", null, 2, "never drawn in a knockout: play it with --play Team")]
    [InlineData("--headless --play Team --stage Nowhere --report", null, 2, "no stage named \"Nowhere\"")]
    [InlineData("--headless --frames 1 --data-dir={dir}", null, 0, "headless: 1 frames")]
    [InlineData("--headless --frames=1 --seed=-3 --data-dir {dir}", null, 0, "headless: 1 frames")]
    public void ACommandLineEndsWithItsCodeAndAClearMessage(string line, string? display, int code, string message)
    {
        var file = Path.Combine(_root.FullName, "a-file");
        File.WriteAllText(file, "");
        // Only named here, not created, so the rows that expect code 0 also show that the game can
        // create its data folder.
        var dir = Path.Combine(_root.FullName, "data");
        // Splitting on single spaces means that no argument in a row may contain one. With
        // {file}/inside the last argument becomes a path beneath a regular file, which cannot be a
        // folder.
        var args = line.Replace("{file}", file).Replace("{dir}", dir).Split(' ');

        var (exit, output) = Run(args, display);

        Assert.True(code == exit, $"exit {exit}:\n{output}");
        Assert.Contains(message, output);
        Assert.DoesNotContain("   at ", output); // no stack trace
        // A successful run must also leave its log in the chosen folder, which shows that
        // --data-dir was followed.
        if (code == 0) Assert.True(File.Exists(Path.Combine(dir, "quorvale.log")));
    }

    static (int Exit, string Output) Run(string[] args, string? display)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quorvale.Desktop.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the test runner's environment, so a real display there would change
        // the outcome. WAYLAND_DISPLAY is removed for all rows, and DISPLAY is set only when the
        // row names one.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both reads start before the wait; otherwise a full pipe could block the child and look
        // like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Hang))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end: " + string.Join(' ', args));
        }
        // Reached only after the process has ended, as Assert.Fail throws; Result then waits for
        // the remaining output.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose() => _root.Delete(recursive: true);
}
