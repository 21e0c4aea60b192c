using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

/// <summary>A store in memory that records every write and delete, by key; it can be told to lose its writes (a failing disk).</summary>
internal sealed class RecordingPreferencesStore : IPreferencesStore
{
    private readonly MemoryPreferencesStore mInner = new();

    public List<string> Writes { get; } = [];

    public MemoryPreferencesStore Inner => mInner;

    /// <summary>When true, writes are recorded but not kept, as by a store whose disk refuses them.</summary>
    public bool LosesWrites { get; set; }

    /// <summary>A key whose text writes fail with an I/O error, as on a full disk; null for none.</summary>
    public string? FailsTextWritesOf { get; set; }

    public bool HasKey(string key) => mInner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => mInner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        if (!LosesWrites)
        {
            mInner.SetInt(key, value);
        }
    }

    public string GetString(string key, string defaultValue = "") => mInner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        if (key == FailsTextWritesOf)
        {
            throw new IOException($"writing '{key}' failed: disk full");
        }
        if (!LosesWrites)
        {
            mInner.SetString(key, value);
        }
    }

    public void DeleteKey(string key)
    {
        Writes.Add("delete " + key);
        mInner.DeleteKey(key);
    }

    public bool WriteAtomically(Action writes) => mInner.WriteAtomically(writes);

    public void Save()
    {
    }
}
