using Microsoft.Data.Sqlite;

namespace Quorvale.Backend.Data;

/// <summary>The one database file in the data directory; opens sessions on pooled connections.</summary>
internal sealed class BackendDatabase
{
    public const string FileName = "backend.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public BackendDatabase(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            DefaultTimeout = 30,
        }.ToString();
        // Write-ahead logging is a property of the file and cannot be switched inside a transaction.
        using (var plain = Read())
            plain.Scalar<string>("PRAGMA journal_mode=WAL");
        using var session = Write();
        Schema.Migrate(session);
        session.Commit();
    }

    public string FilePath { get; }

    /// <summary>A session without a transaction, for reads that need no consistent snapshot across statements.</summary>
    public DbSession Read() => new(Open(), write: false);

    /// <summary>A session holding the write lock from the start, so check-then-write steps cannot race.</summary>
    public DbSession Write()
    {
        // SQLite takes one writer at a time; queueing here is cheaper than its busy retries.
        _writeGate.Wait();
        try
        {
            return new DbSession(Open(), write: true, () => _writeGate.Release());
        }
        catch
        {
            _writeGate.Release();
            throw;
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }
}
