using Microsoft.Data.Sqlite;

namespace Quorvale.Backend.Data;

/// <summary>One connection, optionally inside an immediate transaction; every statement is parameterised.</summary>
internal sealed class DbSession : IDisposable
{
    private readonly PreparedConnection _connection;
    private readonly SqliteTransaction? _transaction;
    private readonly Action<PreparedConnection, bool> _release;
    private bool _failed;

    /// <summary><paramref name="release"/> gets the connection back, and whether it is still fit to reuse.</summary>
    public DbSession(PreparedConnection connection, bool write, Action<PreparedConnection, bool> release)
    {
        _connection = connection;
        _release = release;
        if (!write)
            return;
        try
        {
            _transaction = connection.BeginImmediate();
        }
        catch
        {
            release(connection, false);
            throw;
        }
    }

    public int Execute(string sql, params (string Name, object? Value)[] args) =>
        Run(() => _connection.Command(sql, _transaction, args).ExecuteNonQuery());

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        object? value = Run(() => _connection.Command(sql, _transaction, args).ExecuteScalar());
        return value is null or DBNull ? default : (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] args) => Run(() =>
    {
        using var reader = _connection.Command(sql, _transaction, args).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(row(reader));
        return rows;
    });

    public void Commit() => Run(() =>
    {
        _transaction?.Commit();
        return 0;
    });

    public void Dispose()
    {
        try
        {
            _transaction?.Dispose();
        }
        catch (SqliteException)
        {
            _failed = true;
        }
        _release(_connection, !_failed);
    }

    // A connection that saw an error is not trusted again: it is closed instead of going back to the pool.
    private TResult Run<TResult>(Func<TResult> step)
    {
        try
        {
            return step();
        }
        catch
        {
            _failed = true;
            throw;
        }
    }
}
