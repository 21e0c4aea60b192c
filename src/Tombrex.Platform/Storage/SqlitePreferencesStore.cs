using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The player's preferences in one SQLite file. The journal is a write-ahead log synchronised in full,
/// and every write is its own transaction: when a write returns it is on disk, and a process killed at
/// any moment leaves a readable store holding every completed write. Commands are prepared once and
/// reused. A damaged or foreign file is moved aside by <see cref="Open"/> and a fresh store started.
/// Main thread (one connection, no locks).
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "preferences.db";

    // Marks our files so that another application's database is never taken for ours ("TBXP").
    internal const int ApplicationId = 0x54425850;
    internal const int SchemaVersion = 1;

    private readonly SqliteConnection mConnection;
    private readonly SqliteCommand mUpsert;
    private readonly object mIntegerBox = 0L;
    private readonly SqliteParameter mUpsertKey;
    private readonly SqliteParameter mUpsertValue;
    private readonly SqliteCommand mSelect;
    private readonly SqliteParameter mSelectKey;
    private readonly SqliteCommand mDelete;
    private readonly SqliteParameter mDeleteKey;
    private readonly SqliteCommand mBegin;
    private readonly SqliteCommand mCommit;
    private readonly SqliteCommand mRollback;
    private bool mInTransaction;

    private SqlitePreferencesStore(string path)
    {
        FilePath = path;
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file, so a damaged file can be moved aside.
            Pooling = false,
        }.ToString();
        mConnection = new SqliteConnection(connectionString);
        try
        {
            mConnection.Open();
            StoreFileCheck.PrepareOrThrow(mConnection);
            mUpsert = Prepare("INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            mUpsertKey = mUpsert.Parameters.Add("$key", SqliteType.Text);
            mUpsertValue = mUpsert.Parameters.Add("$value", SqliteType.Blob);
            mSelect = Prepare("SELECT value FROM preferences WHERE key = $key");
            mSelectKey = mSelect.Parameters.Add("$key", SqliteType.Text);
            mDelete = Prepare("DELETE FROM preferences WHERE key = $key");
            mDeleteKey = mDelete.Parameters.Add("$key", SqliteType.Text);
            // Plain statements rather than BeginTransaction, so that the prepared commands need no
            // transaction object of their own. IMMEDIATE takes the write lock at once.
            mBegin = Prepare("BEGIN IMMEDIATE");
            mCommit = Prepare("COMMIT");
            mRollback = Prepare("ROLLBACK");
            // Compiled once here; each call only binds and steps the statement again.
            mUpsert.Prepare();
            mSelect.Prepare();
            mDelete.Prepare();
        }
        catch
        {
            mConnection.Dispose();
            throw;
        }
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing. A file
    /// that is damaged, not a database, or another application's database is reported once in the log,
    /// renamed with a time-stamp suffix for inspection, and replaced by a fresh store.
    /// </summary>
    /// <exception cref="SqliteException">The folder cannot hold a store at all (e.g. it is read-only).</exception>
    public static SqlitePreferencesStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string reason;
        try
        {
            return new SqlitePreferencesStore(path);
        }
        catch (UnusableStoreException ex)
        {
            reason = ex.Message;
        }
        catch (SqliteException ex) when (StoreFileCheck.MeansDamagedFile(ex))
        {
            reason = ex.Message;
        }
        var aside = StoreFileCheck.MoveAside(path, Clock.Now);
        Log.Error($"Preferences store '{path}' could not be used ({reason}); moved it to '{aside}' and started a fresh store.");
        return new SqlitePreferencesStore(path);
    }

    public bool HasKey(string key) => ReadValue(key) is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        ReadValue(key) is long stored && stored is >= int.MinValue and <= int.MaxValue ? (int)stored : defaultValue;

    public void SetInt(string key, int value)
    {
        // PERF: the parameter keeps one box whose contents are overwritten, so a write boxes nothing.
        Unsafe.Unbox<long>(mIntegerBox) = value;
        Write(key, mIntegerBox);
    }

    public string GetString(string key, string defaultValue = "") => ReadValue(key) as string ?? defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        mDeleteKey.Value = key;
        Execute(mDelete, key);
    }

    public bool WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (mInTransaction)
        {
            writes();
            return true;
        }
        try
        {
            mBegin.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Preferences store '{FilePath}': a transaction could not begin: {ex.Message}");
            return false;
        }
        mInTransaction = true;
        try
        {
            writes();
            mCommit.ExecuteNonQuery();
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"Preferences store '{FilePath}': a transaction was rolled back: {ex.Message}");
            try
            {
                mRollback.ExecuteNonQuery();
            }
            catch (SqliteException rollbackFailure)
            {
                // SQLite rolls back by itself on some errors; a rollback with none open says so here.
                Log.Warning($"Preferences store '{FilePath}': rollback: {rollbackFailure.Message}");
            }
            return false;
        }
        finally
        {
            mInTransaction = false;
        }
    }

    /// <summary>Nothing to do: each write was committed and synchronised before it returned.</summary>
    public void Save()
    {
    }

    public void Dispose()
    {
        mUpsert.Dispose();
        mSelect.Dispose();
        mDelete.Dispose();
        mBegin.Dispose();
        mCommit.Dispose();
        mRollback.Dispose();
        mConnection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = mConnection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mUpsertKey.Value = key;
        // The value column has no type affinity: an integer stays an integer, a text stays a text.
        mUpsertValue.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
        mUpsertValue.Value = value;
        Execute(mUpsert, key);
    }

    private void Execute(SqliteCommand command, string key)
    {
        try
        {
            // Outside an explicit transaction each statement is one transaction of its own.
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex) when (!mInTransaction)
        {
            // A failing disk must not stop the game; the write is lost and said so. Inside a
            // transaction the error goes on to WriteAtomically, which rolls the whole group back.
            Log.Error($"Preferences store '{FilePath}': writing '{key}' failed: {ex.Message}");
        }
    }

    private object? ReadValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        mSelectKey.Value = key;
        try
        {
            var value = mSelect.ExecuteScalar();
            return value is DBNull ? null : value;
        }
        catch (SqliteException ex)
        {
            Log.Error($"Preferences store '{FilePath}': reading '{key}' failed: {ex.Message}");
            return null;
        }
    }
}
