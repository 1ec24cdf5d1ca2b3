using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Storage;

/// <summary>
/// One JSON record on disk, written atomically (temp file, then rename) with the last good copy kept
/// as "name.bak". A file that does not parse is moved aside as "name.corrupt-TIMESTAMP" and reported,
/// then the backup is tried, then defaults: the player's data is never silently overwritten.
/// </summary>
public sealed class AtomicJsonFile<T> where T : class, new()
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // keep non-ASCII text readable
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly ILog _log;
    readonly TimeProvider _clock;
    bool _corruptFound;
    bool _holdBackup;

    /// <param name="clock">Stamps the name a corrupt copy is kept under; the system's by default.</param>
    public AtomicJsonFile(string path, ILog log, TimeProvider? clock = null)
    {
        MainPath = Path.GetFullPath(path);
        _log = log;
        _clock = clock ?? TimeProvider.System;
    }

    public string MainPath { get; }
    public string BackupPath => MainPath + ".bak";
    public string TempPath => MainPath + ".tmp";

    /// <summary>The stored record, the backup when the main copy is missing or broken, else a new one.</summary>
    public T Load()
    {
        if (TryRead(MainPath, out var main)) return main;
        if (TryRead(BackupPath, out var backup))
        {
            _log.Warning($"{Describe()}: restored from the backup {BackupPath}");
            return backup;
        }
        if (_corruptFound) _log.Warning($"{Describe()}: no usable copy, using defaults");
        return new T();
    }

    /// <summary>The backup copy alone, or null when there is none or it does not parse (then it is kept aside).</summary>
    public T? LoadBackup() => TryRead(BackupPath, out var backup) ? backup : null;

    /// <summary>
    /// The next save replaces the main copy without moving it over the backup: the caller found something in
    /// the main copy it could not read, and the backup may be the only good copy of it. The record being saved
    /// was loaded from the main copy, so nothing else of it is lost.
    /// </summary>
    public void HoldBackup() => _holdBackup = true;

    /// <summary>Writes the record; false (and a logged error) when the disk refuses, the old files untouched.</summary>
    public bool Save(T value)
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(value, Options);
            Directory.CreateDirectory(Path.GetDirectoryName(MainPath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath) && !_holdBackup)
            {
                // Only a copy that parses may replace the backup.
                if (Parses(MainPath)) File.Move(MainPath, BackupPath, overwrite: true);
                else MoveAside(MainPath, "it no longer parses");
            }
            File.Move(TempPath, MainPath, overwrite: true);
            _holdBackup = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Error($"{Describe()}: could not be saved ({ex.Message}); the previous copy is kept");
            TryDelete(TempPath);
            return false;
        }
    }

    string Describe() => $"Stored file {MainPath}";

    bool TryRead(string path, out T value)
    {
        value = null!;
        if (!File.Exists(path)) return false;
        string reason;
        try
        {
            var bytes = File.ReadAllBytes(path);
            try
            {
                var parsed = JsonSerializer.Deserialize<T>(WithoutByteOrderMark(bytes), Options);
                if (parsed != null) { value = parsed; return true; }
                reason = "it holds null";
            }
            catch (JsonException ex) when (Salvage(bytes) is { } salvaged)
            {
                // A damaged byte inside some text makes the whole file invalid UTF-8; the rest is still the player's.
                _log.Warning($"{Describe()}: {path} holds invalid text ({ex.Message}); read with the damaged characters replaced");
                MoveAside(path, "invalid UTF-8, read with the damaged characters replaced");
                value = salvaged;
                return true;
            }
        }
        catch (JsonException ex) { reason = $"invalid JSON: {ex.Message}"; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { reason = $"unreadable: {ex.Message}"; }
        _corruptFound = true;
        MoveAside(path, reason);
        return false;
    }

    /// <summary>The record read from bytes that are not valid UTF-8, with the bad sequences replaced; null otherwise.</summary>
    static T? Salvage(byte[] bytes)
    {
        var text = System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));
        if (!text.Contains('\uFFFD')) return null;
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException) { return null; }
    }

    static bool Parses(string path)
    {
        try { return JsonSerializer.Deserialize<T>(WithoutByteOrderMark(File.ReadAllBytes(path)), Options) != null; }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Editors on some systems start a UTF-8 file with a byte-order mark; the JSON reader would refuse it.</summary>
    static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    void MoveAside(string path, string reason)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            _log.Error($"Corrupt file {path} ({reason}); kept as {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Corrupt file {path} ({reason}) could not be moved aside: {ex.Message}");
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
