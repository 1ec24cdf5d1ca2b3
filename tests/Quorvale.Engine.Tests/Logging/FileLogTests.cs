/*
 * Checks FileLog against real files in a temporary folder: rotation by size, and appending when a
 * log is reopened. Each log is disposed before its file is read or opened again.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.Tests.Storage;

namespace Quorvale.Engine.Tests.Logging;

public class FileLogTests
{
    [Fact]
    public void RotatesBySizeAndKeepsNFiles()
    {
        using var dir = new TempFolder();
        // A hundred lines of at least 49 characters come to more than three files of 1024 bytes
        // can hold, so the oldest lines must be dropped.
        using (var log = new FileLog(dir.File("game.log"), maxBytes: 1024, keepFiles: 2))
            for (int i = 0; i < 100; i++) ((ILog)log).Info($"line {i:D3} " + new string('x', 40));

        // keepFiles counts only the rotated files; the current one comes on top, making three.
        Assert.Equal(new[] { "game.log", "game.log.1", "game.log.2" }, dir.Names());
        Assert.All(dir.Names(), n => Assert.True(new FileInfo(dir.File(n)).Length <= 1024));
        var newest = File.ReadAllLines(dir.File("game.log"));
        Assert.EndsWith("INFO  line 099 " + new string('x', 40), newest[^1]);
        Assert.Contains("line 0", File.ReadAllLines(dir.File("game.log.1"))[^1]);
    }

    [Fact]
    public void TeeWritesEveryLineToEachLogAndAppendsAcrossRuns()
    {
        using var dir = new TempFolder();
        var memory = new MemoryLog();
        using (var file = new FileLog(dir.File("game.log")))
            ((ILog)new TeeLog(memory, file)).Warning("first");
        using (var file = new FileLog(dir.File("game.log")))
            ((ILog)new TeeLog(memory, file)).Error("second");

        // One MemoryLog serves both runs, so it too ends with two lines.
        Assert.Equal(2, memory.Lines.Count);
        var lines = File.ReadAllLines(dir.File("game.log"));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("WARN  first", lines[0]);
        Assert.EndsWith("ERROR second", lines[1]);
    }
}
