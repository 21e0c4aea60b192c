using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Shop;

/// <summary>A store in memory whose transactions can be made to fail after their writes, as a full disk does: the writes are rolled back.</summary>
internal sealed class FailingPreferencesStore : IPreferencesStore
{
    private readonly MemoryPreferencesStore mInner = new();

    public bool FailsTransactions { get; set; }

    public bool HasKey(string key) => mInner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => mInner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => mInner.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => mInner.GetString(key, defaultValue);

    public void SetString(string key, string value) => mInner.SetString(key, value);

    public void DeleteKey(string key) => mInner.DeleteKey(key);

    public bool WriteAtomically(Action writes) => mInner.WriteAtomically(() =>
    {
        writes();
        if (FailsTransactions)
        {
            throw new IOException("the disk is full");
        }
    });

    public void Save()
    {
    }
}
