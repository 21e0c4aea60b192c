namespace Tombrex.Platform.Services;

/// <summary>The realtime database offline: every read and write fails.</summary>
public sealed class OfflineRealtimeDatabase : IRealtimeDatabase
{
    public Task<DataSnapshot> GetValueAsync(string path) => OfflineFailure.Task<DataSnapshot>();

    public Task SetRawJsonValueAsync(string path, string json) => OfflineFailure.Task();
}
