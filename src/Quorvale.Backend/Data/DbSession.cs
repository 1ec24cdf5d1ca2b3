using Microsoft.Data.Sqlite;

namespace Quorvale.Backend.Data;

/// <summary>One connection, optionally inside an immediate transaction; every statement is parameterised.</summary>
internal sealed class DbSession : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction? _transaction;
    private readonly Action? _onDispose;

    public DbSession(SqliteConnection connection, bool write, Action? onDispose = null)
    {
        _connection = connection;
        _onDispose = onDispose;
        if (!write)
            return;
        try
        {
            _transaction = connection.BeginTransaction(deferred: false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        object? value = command.ExecuteScalar();
        return value is null or DBNull ? default : (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(row(reader));
        return rows;
    }

    public void Commit() => _transaction?.Commit();

    public void Dispose()
    {
        _transaction?.Dispose();
        _connection.Dispose();
        _onDispose?.Invoke();
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
