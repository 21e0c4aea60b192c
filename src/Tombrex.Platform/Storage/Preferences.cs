namespace Tombrex.Platform.Storage;

/// <summary>
/// The preferences store in force, reached statically by the game. The host sets <see cref="Current"/>
/// to the player's store at start-up; until then (and in tests that set nothing) a store in memory
/// stands in, so nothing is persisted. Main thread.
/// </summary>
public static class Preferences
{
    private static IPreferencesStore sCurrent = new MemoryPreferencesStore();

    /// <summary>The store every call goes to. Set by the host (tests set their own).</summary>
    public static IPreferencesStore Current
    {
        get => sCurrent;
        set => sCurrent = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => sCurrent.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => sCurrent.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => sCurrent.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => sCurrent.GetString(key, defaultValue);

    public static void SetString(string key, string value) => sCurrent.SetString(key, value);

    /// <inheritdoc cref="IPreferencesStore.SetString(string, ReadOnlySpan{char})"/>
    public static void SetString(string key, ReadOnlySpan<char> value) => sCurrent.SetString(key, value);

    public static void DeleteKey(string key) => sCurrent.DeleteKey(key);

    /// <inheritdoc cref="IPreferencesStore.WriteAtomically"/>
    public static bool WriteAtomically(Action writes) => sCurrent.WriteAtomically(writes);

    public static void Save() => sCurrent.Save();
}
