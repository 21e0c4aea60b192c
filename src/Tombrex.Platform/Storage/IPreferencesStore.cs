namespace Tombrex.Platform.Storage;

/// <summary>
/// A persistent store of integer and text entries under text keys. An entry holds one kind: an
/// integer read as text (or text read as an integer) gives the caller's default. Main thread.
/// </summary>
public interface IPreferencesStore
{
    /// <summary>True when an entry of either kind exists under the key.</summary>
    bool HasKey(string key);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer entry; it is durable when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Writes a text entry; it is durable when the call returns.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Writes a text entry from characters held in a span, the same entry as the string of them makes.
    /// A store that can bind them as they are (the one on disk) makes no string for them.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>Removes the entry under the key, if any; durable when the call returns.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: every write and delete it makes is durable
    /// together when this returns true, and none of them is kept when it returns false (a write failed,
    /// or <paramref name="writes"/> threw). Reads inside see the writes made so far. A call inside
    /// another joins the outer transaction. A purchase writes its charge and its goods this way, so that
    /// a process killed at any moment leaves either the old state or the new one.
    /// </summary>
    bool WriteAtomically(Action writes);

    /// <summary>Makes every write so far durable. Stores that commit each write at once do nothing here.</summary>
    void Save();
}
