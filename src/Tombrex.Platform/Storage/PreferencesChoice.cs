namespace Tombrex.Platform.Storage;

/// <summary>One context's preferences store, read through <see cref="Preferences"/>; until a host sets one, a store in memory.</summary>
internal sealed class PreferencesChoice
{
    public IPreferencesStore Store = new MemoryPreferencesStore();
}
