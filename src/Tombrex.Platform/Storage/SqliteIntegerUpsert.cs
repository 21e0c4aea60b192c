using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The store's most frequent write, an integer under a key, as one statement compiled once and
/// stepped through SQLite itself: Microsoft.Data.Sqlite's command makes a reader and converts the
/// key to UTF-8 on every call (about 350 B a write), this binds a UTF-8 key kept per key name and
/// a 64-bit integer, and allocates nothing once a key has been written. Each call outside an
/// explicit transaction is one transaction of its own, as a command's is. Main thread.
/// </summary>
internal sealed class SqliteIntegerUpsert : IDisposable
{
    private const string Sql = "INSERT INTO preferences (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly sqlite3 mDatabase;
    private readonly sqlite3_stmt mStatement;
    private readonly Dictionary<string, byte[]> mKeys = new(StringComparer.Ordinal);

    public SqliteIntegerUpsert(SqliteConnection connection)
    {
        mDatabase = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var rc = raw.sqlite3_prepare_v2(mDatabase, Sql, out mStatement);
        SqliteException.ThrowExceptionForRC(rc, mDatabase);
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>; throws <see cref="SqliteException"/> when SQLite refuses.</summary>
    public void Run(string key, long value)
    {
        if (!mKeys.TryGetValue(key, out var utf8))
        {
            utf8 = Encoding.UTF8.GetBytes(key);
            mKeys.Add(key, utf8);
        }
        try
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(mStatement, 1, utf8), mDatabase);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_int64(mStatement, 2, value), mDatabase);
            var rc = raw.sqlite3_step(mStatement);
            if (rc != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(rc, mDatabase);
            }
        }
        finally
        {
            raw.sqlite3_reset(mStatement);
            raw.sqlite3_clear_bindings(mStatement);
        }
    }

    public void Dispose() => mStatement.Dispose();
}
