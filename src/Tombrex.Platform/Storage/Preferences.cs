using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The preferences store in force, reached statically by the game. The host sets <see cref="Current"/>
/// to the player's store at start-up; until then (and in tests that set nothing) a store in memory
/// stands in, so nothing is persisted. Main thread; one store per <see cref="HostContext"/>.
/// </summary>
public static class Preferences
{
    /// <summary>The store every call goes to. Set by the host (tests set their own).</summary>
    public static IPreferencesStore Current
    {
        get => HostContext.Current.Get<PreferencesChoice>().Store;
        set => HostContext.Current.Get<PreferencesChoice>().Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => Current.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    /// <inheritdoc cref="IPreferencesStore.SetString(string, ReadOnlySpan{char})"/>
    public static void SetString(string key, ReadOnlySpan<char> value) => Current.SetString(key, value);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <inheritdoc cref="IPreferencesStore.WriteAtomically"/>
    public static bool WriteAtomically(Action writes) => Current.WriteAtomically(writes);

    public static void Save() => Current.Save();
}
