using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Quorvale.Backend.Data;

/// <summary>
/// The one database file: a single writer connection behind a gate (SQLite takes one writer at a time, and
/// queueing here is cheaper than its busy retries) and a small pool of reader connections.
/// </summary>
internal sealed class BackendDatabase : IDisposable
{
    public const string FileName = "backend.db";

    private const int MaxIdleReaders = 16;

    private readonly string _connectionString;
    // A monitor rather than a semaphore: on one core it blocks at once instead of spinning through yields.
    // Sessions are synchronous, so the thread that takes it is the one that lets it go.
    private readonly Lock _writeGate = new();
    private readonly ConcurrentBag<PreparedConnection> _idleReaders = [];
    private PreparedConnection? _writer;
    private volatile bool _disposed;

    /// <summary>
    /// Opens (creating and migrating if need be) the database file at <paramref name="filePath"/>; a file that gets
    /// its chat tables now gets <paramref name="worldChatId"/> as its world conversation.
    /// </summary>
    public BackendDatabase(string filePath, string worldChatId = BackendOptions.DefaultWorldChatId)
    {
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            DefaultTimeout = 30,
            Pooling = false,
        }.ToString();
        // Write-ahead logging is a property of the file and cannot be switched inside a transaction.
        using (var plain = Read())
            plain.Scalar<string>("PRAGMA journal_mode=WAL");
        using var session = Write();
        Schema.Migrate(session, worldChatId);
        session.Commit();
    }

    public string FilePath { get; }

    /// <summary>The database file of a data directory.</summary>
    public static string PathIn(string dataDir) => Path.Combine(Path.GetFullPath(dataDir), FileName);

    /// <summary>A session without a transaction, for reads that need no consistent snapshot across statements.</summary>
    public DbSession Read()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var connection = _idleReaders.TryTake(out var idle) ? idle : new PreparedConnection(_connectionString);
        return new DbSession(connection, write: false, ReturnReader);
    }

    /// <summary>A session holding the write lock from the start, so check-then-write steps cannot race.</summary>
    public DbSession Write()
    {
        _writeGate.Enter();
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _writer ??= new PreparedConnection(_connectionString);
            return new DbSession(_writer, write: true, ReturnWriter);
        }
        catch
        {
            _writeGate.Exit();
            throw;
        }
    }

    /// <summary>Closes every connection; a session still running closes its own when it ends.</summary>
    public void Dispose()
    {
        _writeGate.Enter();
        try
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
        finally
        {
            _writeGate.Exit();
        }
        while (_idleReaders.TryTake(out var reader))
            reader.Dispose();
    }

    private void ReturnReader(PreparedConnection connection, bool reusable)
    {
        if (reusable && !_disposed && _idleReaders.Count < MaxIdleReaders)
            _idleReaders.Add(connection);
        else
            connection.Dispose();
        // A reader handed back while Dispose ran is closed here instead of staying open.
        if (_disposed && _idleReaders.TryTake(out var late))
            late.Dispose();
    }

    private void ReturnWriter(PreparedConnection connection, bool reusable)
    {
        if (!reusable || _disposed)
        {
            connection.Dispose();
            _writer = null;
        }
        _writeGate.Exit();
    }
}
