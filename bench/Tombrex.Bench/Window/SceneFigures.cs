namespace Tombrex.Bench.Window;

/// <summary>The measured frames of one screen: percentiles in milliseconds and bytes per frame.</summary>
internal readonly record struct SceneFigures(string Label, int Frames, double P50, double P90, double P99, double BytesPerFrame, string Note);
