using System.Diagnostics;
using Tombrex.Platform.Storage;

namespace Tombrex.Bench.Game;

/// <summary>
/// Passes every call to the real store and, for the writes, keeps their duration and the bytes they
/// allocated, so that a benchmark can report the store's share of a frame apart from the frame's own.
/// Keeps its samples in a fixed array: recording allocates nothing.
/// </summary>
internal sealed class TimedPreferencesStore(IPreferencesStore inner, int capacity = 1 << 14) : IPreferencesStore
{
    private readonly double[] mWriteMilliseconds = new double[capacity];

    /// <summary>Writes recorded since the last <see cref="Clear"/> (at most the capacity are kept).</summary>
    public int Writes { get; private set; }

    /// <summary>Bytes allocated inside the writes since the last <see cref="Clear"/>.</summary>
    public long WriteBytes { get; private set; }

    /// <summary>The recorded write durations in milliseconds.</summary>
    public ReadOnlySpan<double> WriteMilliseconds => mWriteMilliseconds.AsSpan(0, Math.Min(Writes, mWriteMilliseconds.Length));

    public void Clear()
    {
        Writes = 0;
        WriteBytes = 0;
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        var (bytes, start) = Begin();
        inner.SetInt(key, value);
        End(bytes, start);
    }

    public void SetString(string key, string value)
    {
        var (bytes, start) = Begin();
        inner.SetString(key, value);
        End(bytes, start);
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        var (bytes, start) = Begin();
        inner.SetString(key, value);
        End(bytes, start);
    }

    public void DeleteKey(string key)
    {
        var (bytes, start) = Begin();
        inner.DeleteKey(key);
        End(bytes, start);
    }

    public bool WriteAtomically(Action writes) => inner.WriteAtomically(writes);

    public void Save() => inner.Save();

    private static (long Bytes, long Start) Begin() => (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    private void End(long bytesBefore, long start)
    {
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        WriteBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (Writes < mWriteMilliseconds.Length)
        {
            mWriteMilliseconds[Writes] = elapsed;
        }
        Writes++;
    }
}
