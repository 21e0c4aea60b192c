using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

/// <summary>A store in memory that records every write and delete, by key.</summary>
internal sealed class RecordingPreferencesStore : IPreferencesStore
{
    private readonly MemoryPreferencesStore mInner = new();

    public List<string> Writes { get; } = [];

    public MemoryPreferencesStore Inner => mInner;

    public bool HasKey(string key) => mInner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => mInner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        mInner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => mInner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        mInner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writes.Add("delete " + key);
        mInner.DeleteKey(key);
    }

    public void Save()
    {
    }
}
