namespace Tombrex.Platform.Storage;

/// <summary>
/// A preferences store that lives only in memory: for tests, and for a process that was given no
/// data folder. Nothing survives the process. Main thread.
/// </summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, PreferenceEntry> mEntries = new(StringComparer.Ordinal);
    private bool mInTransaction;

    /// <summary>Number of entries of either kind.</summary>
    public int Count => mEntries.Count;

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<string> Keys => mEntries.Keys;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return mEntries.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return mEntries.TryGetValue(key, out var entry) && entry.Text is null ? entry.Integer : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mEntries[key] = new PreferenceEntry(value, null);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return mEntries.TryGetValue(key, out var entry) && entry.Text is not null ? entry.Text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        mEntries[key] = new PreferenceEntry(0, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        mEntries.Remove(key);
    }

    public bool WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (mInTransaction)
        {
            writes();
            return true;
        }
        var before = new Dictionary<string, PreferenceEntry>(mEntries, StringComparer.Ordinal);
        mInTransaction = true;
        try
        {
            writes();
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            mEntries.Clear();
            foreach (var (key, entry) in before)
            {
                mEntries[key] = entry;
            }
            Runtime.Log.Error($"Preferences in memory: a transaction was rolled back ({ex.Message})");
            return false;
        }
        finally
        {
            mInTransaction = false;
        }
    }

    public void Save()
    {
    }

    /// <summary>An integer entry has no text; a text entry has its text.</summary>
    private readonly record struct PreferenceEntry(int Integer, string? Text);
}
