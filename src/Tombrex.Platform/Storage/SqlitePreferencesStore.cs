using System.Buffers;
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The player's preferences in one SQLite file. The journal is a write-ahead log synchronised in full,
/// and every write is its own transaction: when a write returns it is on disk, and a process killed at
/// any moment leaves a readable store holding every completed write. Statements are prepared once and
/// reused; an integer or text write allocates nothing. A damaged or foreign file is moved aside by
/// <see cref="Open"/> and a fresh store started.
/// A write that fails (disk full, read-only file) is held in memory, shown by every read, announced
/// to the player (<see cref="PlayerNotices"/>) and saved as soon as the disk takes it again.
/// Main thread (one connection, no locks).
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "preferences.db";

    // Marks our files so that another application's database is never taken for ours ("TBXP").
    internal const int ApplicationId = 0x54425850;
    internal const int SchemaVersion = 1;

    // Texts up to this many UTF-8 bytes are encoded on the stack; longer ones in a pooled buffer.
    private const int StackTextBytes = 512;

    private readonly SqliteConnection mConnection;
    private readonly SqliteRawUpsert mUpsert;
    private readonly SqliteCommand mSelect;
    private readonly SqliteParameter mSelectKey;
    private readonly SqliteCommand mDelete;
    private readonly SqliteParameter mDeleteKey;
    private readonly SqliteCommand mBegin;
    private readonly SqliteCommand mCommit;
    private readonly SqliteCommand mRollback;
    private bool mInTransaction;

    // Writes that failed, newest value per key (DeletedEntry for a delete), shown by every read and
    // saved together as soon as the disk takes them again.
    private readonly Dictionary<string, object> mPending = new(StringComparer.Ordinal);
    // Failed writes that the open transaction has overwritten: dropped at its commit, back at its rollback.
    private readonly Dictionary<string, object> mSuspended = new(StringComparer.Ordinal);
    private static readonly object DeletedEntry = new();
    private long mLastAttempt;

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
            mUpsert = new SqliteRawUpsert(mConnection);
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

    /// <summary>The open connection, for tests that make the disk refuse writes.</summary>
    internal SqliteConnection Connection => mConnection;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing. A file
    /// that is damaged, not a database, or another application's database is reported once in the log,
    /// renamed with a time-stamp suffix for inspection, and replaced by a fresh store.
    /// </summary>
    /// <exception cref="StoreUnavailableException">
    /// The store cannot be used and its file was left as it was: the path is a folder, the folder cannot be
    /// written, the disk is full, or a newer version of the game made the file. The message names the file.
    /// </exception>
    public static SqlitePreferencesStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                OwnerOnly.CreateFolder(folder);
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
            var aside = DamagedFiles.MoveAside(path, Clock.Now);
            Log.Error($"Preferences store '{path}' could not be used ({reason}); moved it to '{aside}' and started a fresh store.");
            return new SqlitePreferencesStore(path);
        }
        catch (SqliteException ex)
        {
            throw new StoreUnavailableException($"'{path}' cannot be opened: {Describe(ex).TrimEnd('.')}.", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"'{path}' cannot be opened: {ex.Message}", ex);
        }
    }

    /// <summary>True while some writes failed and are held in memory, waiting to be saved.</summary>
    public bool HasUnsavedWrites => mPending.Count > 0;

    /// <summary>
    /// Tries again to save the writes that failed, once <see cref="RetryInterval"/> has passed since the
    /// last try; the host calls it every frame (nothing to do costs nothing). Returns false while writes
    /// remain unsaved.
    /// </summary>
    public bool RetryUnsavedWritesIfDue()
    {
        if (mPending.Count == 0)
        {
            return true;
        }
        if (Stopwatch.GetElapsedTime(mLastAttempt) < RetryInterval)
        {
            return false;
        }
        return TrySavePending();
    }

    /// <summary>How often <see cref="RetryUnsavedWritesIfDue"/> tries again.</summary>
    public static TimeSpan RetryInterval { get; } = TimeSpan.FromSeconds(1);

    public bool HasKey(string key) => ReadValue(key) is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        ReadValue(key) is long stored && stored is >= int.MinValue and <= int.MaxValue ? (int)stored : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Execute(key, WriteKind.Integer, value, default);
    }

    public string GetString(string key, string defaultValue = "") => ReadValue(key) as string ?? defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Execute(key, WriteKind.Text, 0, value);
    }

    /// <summary>Writes a text entry from characters that need not be a string; allocates nothing.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Execute(key, WriteKind.Text, 0, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Execute(key, WriteKind.Delete, 0, default);
    }

    public bool WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (mInTransaction)
        {
            writes();
            return true;
        }
        // Earlier failed writes first, so that the group starts from what the game shows.
        TrySavePending();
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
            mSuspended.Clear();
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"Preferences store '{FilePath}': a transaction was rolled back: {ex.Message}");
            foreach (var (key, value) in mSuspended)
            {
                mPending.TryAdd(key, value);
            }
            mSuspended.Clear();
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

    /// <summary>Each write was committed and synchronised before it returned; only writes that failed are tried again here.</summary>
    public void Save() => TrySavePending();

    public void Dispose()
    {
        if (mPending.Count > 0 && !TrySavePending())
        {
            Log.Error($"Preferences store '{FilePath}': {mPending.Count} changes could not be saved before closing and are lost.");
        }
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

    private enum WriteKind
    {
        Integer,
        Text,
        Delete,
    }

    // One write outside or inside a transaction: an integer, a text (its characters), or a delete.
    private void Execute(string key, WriteKind kind, long integer, ReadOnlySpan<char> text)
    {
        try
        {
            // Outside an explicit transaction each statement is one transaction of its own.
            Run(key, kind, integer, text);
        }
        catch (SqliteException ex) when (!mInTransaction)
        {
            // A failing disk must not stop the game, nor lose what it shows: the value is held, the
            // player is told that progress is not being saved, and it is saved as soon as it can be.
            // Inside a transaction the error goes on to WriteAtomically, which rolls the group back.
            mPending[key] = kind switch
            {
                WriteKind.Integer => integer,
                WriteKind.Text => text.ToString(),
                _ => DeletedEntry,
            };
            mLastAttempt = Stopwatch.GetTimestamp();
            ReportFailing(ex);
            return;
        }
        if (mPending.Remove(key, out var replaced))
        {
            if (mInTransaction)
            {
                mSuspended.TryAdd(key, replaced);
            }
        }
        if (!mInTransaction && mPending.Count > 0)
        {
            // The disk took this write, so it likely takes the others now.
            TrySavePending();
        }
    }

    private void Run(string key, WriteKind kind, long integer, ReadOnlySpan<char> text)
    {
        switch (kind)
        {
            case WriteKind.Integer:
                mUpsert.Run(key, integer);
                break;
            case WriteKind.Text:
                RunText(key, text);
                break;
            default:
                mDeleteKey.Value = key;
                mDelete.ExecuteNonQuery();
                break;
        }
    }

    // The value column has no type affinity: a text stays a text, bound as its UTF-8 bytes.
    private void RunText(string key, ReadOnlySpan<char> text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        byte[]? rented = null;
        var bytes = count <= StackTextBytes ? stackalloc byte[StackTextBytes] : (rented = ArrayPool<byte>.Shared.Rent(count));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, bytes);
            mUpsert.Run(key, bytes[..written]);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    // Saves every held write in one transaction; all of them or none.
    private bool TrySavePending()
    {
        if (mPending.Count == 0 || mInTransaction)
        {
            return mPending.Count == 0;
        }
        mLastAttempt = Stopwatch.GetTimestamp();
        try
        {
            mBegin.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            return false;
        }
        try
        {
            foreach (var (key, value) in mPending)
            {
                switch (value)
                {
                    case long integer:
                        Run(key, WriteKind.Integer, integer, default);
                        break;
                    case string text:
                        Run(key, WriteKind.Text, 0, text);
                        break;
                    default:
                        Run(key, WriteKind.Delete, 0, default);
                        break;
                }
            }
            mCommit.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            try
            {
                mRollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Already rolled back by SQLite itself.
            }
            return false;
        }
        Log.Info($"Preferences store '{FilePath}': {mPending.Count} held changes are saved now.");
        mPending.Clear();
        PlayerNotices.Clear(NoticeTopic.SavesFailing);
        return true;
    }

    private void ReportFailing(SqliteException ex)
    {
        if (PlayerNotices.TextOf(NoticeTopic.SavesFailing) is null)
        {
            Log.Error($"Preferences store '{FilePath}': writing failed ({Describe(ex)}); holding the changes and trying again.");
            PlayerNotices.Show(NoticeTopic.SavesFailing, $"Progress is not being saved - trying again\n{FilePath}: {Describe(ex)}");
        }
    }

    // SQLite's message with the cause in the player's words where there is one.
    private static string Describe(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        13 => "the disk is full",
        10 => "the disk refused the write (is it full?)",
        8 => "the file is read-only",
        3 or 23 => "the file may not be written",
        14 => "it is a folder, or its folder is read-only",
        _ => ex.Message,
    };

    private object? ReadValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (mPending.TryGetValue(key, out var held))
        {
            return ReferenceEquals(held, DeletedEntry) ? null : held;
        }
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
