using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>
/// A kept verifier waiting for its next replay gives back what the last one left: once a replay
/// has been answered and none came for a second, a full compacting collection that returns the
/// collector's free memory to the system, and the C library's free pages. The backend may keep a
/// verifier idle for minutes; replays sent back to back never wait for it.
/// </summary>
internal sealed class VerifierIdleTrim : IDisposable
{
    private static readonly TimeSpan IdleFor = TimeSpan.FromSeconds(1);

    private readonly Timer mTimer;
    private int mBusy;

    public VerifierIdleTrim() => mTimer = new Timer(_ => Trim(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    /// <summary>A replay is being driven: no trim until it has been answered.</summary>
    public void Busy()
    {
        Volatile.Write(ref mBusy, 1);
        _ = mTimer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The replay has been answered: trim unless another comes within a second.</summary>
    public void Idle()
    {
        Volatile.Write(ref mBusy, 0);
        _ = mTimer.Change(IdleFor, Timeout.InfiniteTimeSpan);
    }

    public void Dispose() => mTimer.Dispose();

    private void Trim()
    {
        if (Volatile.Read(ref mBusy) != 0)
        {
            return;
        }
        ManagedHeap.GiveBack();
    }
}
