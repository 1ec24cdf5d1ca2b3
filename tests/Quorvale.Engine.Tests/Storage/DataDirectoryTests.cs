/*
 * Checks the order in which the data directory is chosen: the argument as given, then an absolute
 * XDG_DATA_HOME, then HOME, the last two with a "quorvale" folder added.
 */
using Quorvale.Engine.Storage;

namespace Quorvale.Engine.Tests.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/q1" }, "/xdg", "/tmp/q1")]
    [InlineData(new[] { "--seed", "3", "--data-dir=/tmp/q2" }, "/xdg", "/tmp/q2")]
    [InlineData(new string[0], "/xdg", "/xdg/quorvale")]
    [InlineData(new string[0], "relative/xdg", "/home/u/.local/share/quorvale")]
    [InlineData(new string[0], null, "/home/u/.local/share/quorvale")]
    public void ArgumentThenXdgThenHome(string[] args, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };
        // The lookup is passed in, so the process's real environment plays no part.
        Assert.Equal(expected, DataDirectory.Resolve(args, k => env.GetValueOrDefault(k)).Path);
    }
}
