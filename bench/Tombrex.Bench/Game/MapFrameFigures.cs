namespace Tombrex.Bench.Game;

/// <summary>
/// The measured frames of one map run, and where the run stood at the end. The quiet frames are
/// those without a store write; the bytes of a frame with one are its whole frame's.
/// </summary>
internal readonly record struct MapFrameFigures(
    string Map,
    int Frames,
    double P50,
    double P99,
    double Max,
    double BytesPerFrame,
    double StoreBytesPerFrame,
    int StoreWrites,
    string RunState,
    int Distance,
    int CoinsClaimed,
    int ContactPeak,
    double QuietBytesPerFrame,
    int WriteFrames,
    double BytesPerWriteFrame)
{
    /// <summary>Bytes per frame that the frame allocates itself, the store's writes left out.</summary>
    public double OwnBytesPerFrame => BytesPerFrame - StoreBytesPerFrame;
}
