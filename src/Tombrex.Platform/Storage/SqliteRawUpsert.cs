using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The store's frequent writes, an integer or a text under a key, as one statement compiled once and
/// stepped through SQLite itself: Microsoft.Data.Sqlite's command makes a reader and converts the
/// key and a text value to UTF-8 on every call (about 350 B a write). This binds a UTF-8 key kept
/// per key name and the value as given (a 64-bit integer, or a text's UTF-8 bytes, which SQLite
/// copies), and allocates nothing once a key has been written. Each call outside an explicit
/// transaction is one transaction of its own, as a command's is. Main thread.
/// </summary>
internal sealed class SqliteRawUpsert : IDisposable
{
    private const string Sql = "INSERT INTO preferences (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly sqlite3 mDatabase;
    private readonly sqlite3_stmt mStatement;
    private readonly Dictionary<string, byte[]> mKeys = new(StringComparer.Ordinal);

    public SqliteRawUpsert(SqliteConnection connection)
    {
        mDatabase = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var rc = raw.sqlite3_prepare_v2(mDatabase, Sql, out mStatement);
        SqliteException.ThrowExceptionForRC(rc, mDatabase);
    }

    /// <summary>Writes the integer <paramref name="value"/> under <paramref name="key"/>; throws <see cref="SqliteException"/> when SQLite refuses.</summary>
    public void Run(string key, long value)
    {
        try
        {
            BindKey(key);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_int64(mStatement, 2, value), mDatabase);
            Step();
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>Writes a text, given as its UTF-8 bytes, under <paramref name="key"/>; throws <see cref="SqliteException"/> when SQLite refuses.</summary>
    public void Run(string key, ReadOnlySpan<byte> utf8Text)
    {
        try
        {
            BindKey(key);
            BindText(2, utf8Text);
            Step();
        }
        finally
        {
            Reset();
        }
    }

    public void Dispose() => mStatement.Dispose();

    private void BindKey(string key)
    {
        if (!mKeys.TryGetValue(key, out var utf8))
        {
            utf8 = Encoding.UTF8.GetBytes(key);
            mKeys.Add(key, utf8);
        }
        BindText(1, utf8);
    }

    private void BindText(int index, ReadOnlySpan<byte> utf8)
    {
        // An empty span has no address to hand over, and SQLite binds a null address as NULL, not "".
        var rc = utf8.IsEmpty ? raw.sqlite3_bind_text(mStatement, index, string.Empty) : raw.sqlite3_bind_text(mStatement, index, utf8);
        SqliteException.ThrowExceptionForRC(rc, mDatabase);
    }

    private void Step()
    {
        var rc = raw.sqlite3_step(mStatement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, mDatabase);
        }
    }

    private void Reset()
    {
        raw.sqlite3_reset(mStatement);
        raw.sqlite3_clear_bindings(mStatement);
    }
}
