/*
 * Runs the desktop program as a separate process, has it save a screenshot of its demo, and judges
 * the picture by colour statistics. DesktopAssembly locates the newest build, or makes one, and
 * VirtualScreen runs it on a display. PngReader then turns the file into pixels for the size,
 * variety and lawn checks. Everything the run writes goes to a temporary directory that is deleted
 * at the end, pass or fail.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Quorvale.Engine.Tests.Window;

/// <summary>Opens the real executable in a window on a virtual screen and checks what it drew.</summary>
[Trait("Category", "Window")]
public class DesktopScreenshotTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_demo_screenshot_shows_a_lit_scene_not_a_flat_colour()
    {
        var dir = Directory.CreateTempSubdirectory("quorvale-window-");
        try
        {
            var png = Path.Combine(dir.FullName, "demo.png");
            var desktop = DesktopAssembly();
            string[] args = [desktop, "--dev-demo", "--screenshot", png, "--frames", "45", "--data-dir", Path.Combine(dir.FullName, "data")];
            (int ExitCode, string Output)? result = null;
            // Tries a second time if the run timed out, exited with an error or left no picture.
            // Each attempt may take 120 seconds.
            for (int attempt = 0; attempt < 2 && !(result is { ExitCode: 0 } && File.Exists(png)); attempt++)
                result = VirtualScreen.Run("dotnet", args, TimeSpan.FromSeconds(120));
            output.WriteLine(result?.Output ?? "timed out");
            Assert.True(result is { ExitCode: 0 }, "the desktop run failed");

            var picture = PngReader.Read(png);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // Dropping the low three bits of each channel merges near-equal shades, so slight
            // gradients do not pass for variety: 0x123456 is counted as 0x103050.
            var counts = picture.Pixels.GroupBy(p => p & 0xF8F8F8).ToDictionary(g => g.Key, g => g.Count());
            Assert.True(counts.Count > 300, $"only {counts.Count} distinct colours");
            // Of the 921,600 pixels, no merged colour may hold 552,960 or more.
            Assert.True(counts.Values.Max() < picture.Pixels.Length * 0.6, "one colour fills most of the screen");
            // The lawn: plenty of clearly green pixels in the lower half.
            int green = picture.Pixels.Skip(picture.Pixels.Length / 2).Count(p => ((p >> 8) & 0xFF) > ((p >> 16) & 0xFF) + 40 && ((p >> 8) & 0xFF) > (p & 0xFF) + 40);
            // Pixels are stored from the top row down, so skipping half leaves the lower half.
            // More than 46,080 pixels, a twentieth of the whole picture, must have green over 40
            // above both red and blue.
            Assert.True(green > picture.Pixels.Length / 20, $"only {green} green pixels");
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>The newest build of the executable; built here when none exists yet.</summary>
    static string DesktopAssembly()
    {
        var root = RepositoryRoot();
        var project = Path.Combine(root, "src", "Quorvale.Desktop");
        // A local function rather than a value, because the search has to be repeated after
        // building.
        string? Newest() => new[] { "Debug", "Release" }
            .Select(c => Path.Combine(project, "bin", c, "net10.0", "Quorvale.Desktop.dll"))
            .Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        if (Newest() is { } built) return built;
        using var build = Process.Start("dotnet", ["build", project, "-nologo", "-v", "q"]);
        build.WaitForExit(TimeSpan.FromMinutes(5));
        // Success is judged by whether the assembly now exists, not by the build's exit code.
        return Newest() ?? throw new InvalidOperationException("Quorvale.Desktop could not be built");
    }

    static string RepositoryRoot()
    {
        // Climbs from the test's output directory until a folder holds the solution file, so the
        // working directory does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quorvale.slnx"))) return d.FullName;
        throw new InvalidOperationException("Not inside the repository");
    }
}
