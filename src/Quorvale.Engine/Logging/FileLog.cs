/*
 * Appends formatted lines to a file that the first accepted Write opens, rotating numbered copies
 * as it fills. The lock covers the writer, its byte count and the failed flag, so threads can
 * share one log. An I/O or access error sets that flag for good, and later writes return without
 * touching the disk.
 */
using System.Text;

namespace Quorvale.Engine.Logging;

/// <summary>
/// Plain log lines appended to a file, rotated by size: "game.log" becomes "game.log.1" and so on,
/// keeping <see cref="KeepFiles"/> old files. A disk that refuses never stops the game: the file log
/// goes quiet after reporting once on standard error.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    readonly object _gate = new();
    StreamWriter? _writer;
    long _size;
    bool _failed;

    public FileLog(string path, long maxBytes = 1024 * 1024, int keepFiles = 3)
    {
        // Made absolute here, so a later change of working directory does not move the log.
        FilePath = Path.GetFullPath(path);
        MaxBytes = Math.Max(1024, maxBytes);
        KeepFiles = Math.Max(0, keepFiles);
    }

    public string FilePath { get; }
    public long MaxBytes { get; }
    public int KeepFiles { get; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var line = LogFormat.Line(level, message);
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                // The extra byte is the "\n" that Open sets as NewLine.
                long bytes = Encoding.UTF8.GetByteCount(line) + 1;
                if (_writer == null) Open();
                else if (_size > 0 && _size + bytes > MaxBytes) { Rotate(); Open(); }
                _writer!.WriteLine(line);
                _size += bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                Console.Error.WriteLine($"File log {FilePath} stopped: {ex.Message}");
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        // A file already full from an earlier run is rotated at once; the second Open then starts
        // a new one.
        if (_size >= MaxBytes) { Rotate(); Open(); }
    }

    void Rotate()
    {
        CloseWriter();
        if (KeepFiles == 0) { File.Delete(FilePath); return; }
        File.Delete(Numbered(KeepFiles));
        // Runs from the highest number down because File.Move throws if the target exists. With
        // three kept, .3 is deleted, .2 becomes .3, .1 becomes .2, then the current file becomes
        // .1.
        for (int i = KeepFiles - 1; i >= 1; i--)
            if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1));
        File.Move(FilePath, Numbered(1));
    }

    string Numbered(int n) => $"{FilePath}.{n}";

    void CloseWriter()
    {
        _writer?.Dispose();
        _writer = null;
        _size = 0;
    }
}
