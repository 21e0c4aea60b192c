namespace Tombrex.Platform.Services;

/// <summary>
/// The cloud JSON tree, read and written by path ("mapConfigs", "leaderBoards/3"). A path is keys
/// separated by "/"; a key may not be empty or hold . $ # [ ] or a control character. Tasks complete
/// on a worker thread; any thread may call.
/// </summary>
public interface IRealtimeDatabase
{
    /// <summary>
    /// Reads the value at <paramref name="path"/>; a location with nothing stored gives a snapshot that
    /// does not exist. Faults with <see cref="OnlineServiceException"/> when the read fails.
    /// </summary>
    Task<DataSnapshot> GetValueAsync(string path);

    /// <summary>
    /// Replaces the value at <paramref name="path"/> with <paramref name="json"/> ("null" removes it).
    /// Faults with <see cref="OnlineServiceException"/> (nothing written) for a bad path, text that is
    /// not JSON, or a failed write.
    /// </summary>
    Task SetRawJsonValueAsync(string path, string json);
}
