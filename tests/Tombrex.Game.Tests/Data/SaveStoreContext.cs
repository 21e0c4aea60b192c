using Tombrex.Game.Data;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

/// <summary>A fresh engine with a clock set by the test and an empty recording preferences store.</summary>
internal sealed class SaveStoreContext : IDisposable
{
    public SaveStoreContext(DateTime? now = null)
    {
        Host = new HeadlessHost(now ?? new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = Store;
    }

    public HeadlessHost Host { get; }

    public RecordingPreferencesStore Store { get; } = new();

    public void Dispose() => Host.Dispose();

    /// <summary>Creates the save data store, as the game does at start-up.</summary>
    public TOMBREX_SaveAndLoadData CreateSaveData() =>
        new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
}
