using Microsoft.Data.Sqlite;

namespace Quorvale.Backend.Data;

/// <summary>
/// A long-lived connection that keeps one prepared command per SQL text, so a hot statement is parsed once per
/// connection rather than once per request. Used by one session at a time.
/// </summary>
internal sealed class PreparedConnection : IDisposable
{
    // Every statement is a constant of ours, so this bounds nothing in practice; it only guards against a leak.
    private const int MaxCommands = 128;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    public PreparedConnection(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        try
        {
            _connection.Open();
            // In write-ahead logging, NORMAL never corrupts and keeps every commit across a crash of the process;
            // only a power cut can undo the last few. FULL would cost a disk flush per write.
            using var pragma = _connection.CreateCommand();
            pragma.CommandText = "PRAGMA synchronous=NORMAL";
            pragma.ExecuteNonQuery();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public SqliteTransaction BeginImmediate() => _connection.BeginTransaction(deferred: false);

    /// <summary>The command for <paramref name="sql"/> with fresh parameters; the caller must not dispose it.</summary>
    public SqliteCommand Command(string sql, SqliteTransaction? transaction, (string Name, object? Value)[] args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            if (_commands.Count < MaxCommands)
                _commands.Add(sql, command);
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        _connection.Dispose();
    }
}
