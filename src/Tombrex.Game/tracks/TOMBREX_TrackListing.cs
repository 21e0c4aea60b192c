using System.Collections;

namespace Tombrex.Game.Tracks;

/// <summary>
/// The tracks folder listed on a worker, so that reading and checking its files never holds the
/// frame. Yield it from a routine (<c>yield return listing;</c>) to resume on the main thread once the
/// list is ready; a routine stopped before then (its popup closed) never sees it. The worker runs in
/// the host context of the code that started it. The list is published whole: once
/// <see cref="isDone"/> reads true, <see cref="entries"/> holds it, on any thread.
/// </summary>
public sealed class TOMBREX_TrackListing : IEnumerator
{
    private IReadOnlyList<TOMBREX_TrackEntry>? mEntries;

    private TOMBREX_TrackListing()
    {
    }

    /// <summary>True once the list is ready. Any thread.</summary>
    public bool isDone => Volatile.Read(ref mEntries) is not null;

    /// <summary>The folder's entries once <see cref="isDone"/>; empty before.</summary>
    public IReadOnlyList<TOMBREX_TrackEntry> entries => Volatile.Read(ref mEntries) ?? [];

    /// <summary>Completes when the list is ready; it never faults. For code that is not a routine.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    object? IEnumerator.Current => null;

    /// <summary>Starts listing <paramref name="folder"/> on a worker; no folder lists nothing, at once. Main thread or any.</summary>
    public static TOMBREX_TrackListing Start(TOMBREX_TrackFolder? folder)
    {
        var listing = new TOMBREX_TrackListing();
        if (folder is null)
        {
            listing.Publish([]);
            return listing;
        }
        listing.Completion = Task.Run(() => listing.Publish(ListOrNone(folder)));
        return listing;
    }

    // The folder's own failures are listed as refused files; anything else leaves the list empty, logged, rather than waiting forever.
    private static IReadOnlyList<TOMBREX_TrackEntry> ListOrNone(TOMBREX_TrackFolder folder)
    {
        try
        {
            return folder.List();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Platform.Runtime.Log.Warning($"The tracks folder {folder.Folder} could not be listed: {ex.Message}");
            return [];
        }
    }

    private void Publish(IReadOnlyList<TOMBREX_TrackEntry> entries) => Volatile.Write(ref mEntries, entries);

    /// <summary>Keeps a routine waiting, one frame at a time, while the folder is read.</summary>
    bool IEnumerator.MoveNext() => !isDone;

    void IEnumerator.Reset() => throw new NotSupportedException("A listing cannot be replayed; start a new one.");
}
