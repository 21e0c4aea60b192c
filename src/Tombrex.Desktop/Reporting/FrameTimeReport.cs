namespace Tombrex.Desktop.Reporting;

/// <summary>Frame times in milliseconds after the first second (update, physics and drawing; no frame-cap wait).</summary>
public sealed record FrameTimeReport(double P50, double P99, double Max);
