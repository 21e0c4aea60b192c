namespace Tombrex.Desktop.Reporting;

/// <summary>The JSON summary of the state at exit; members that do not apply are left out.</summary>
public sealed record RunReport
{
    public required string Scene { get; init; }

    public int Frames { get; init; }

    public double GameSeconds { get; init; }

    public double RealSeconds { get; init; }

    public CarReport? Car { get; init; }

    public RunStateReport? Run { get; init; }

    public PlayerReport? Player { get; init; }

    public IReadOnlyList<string>? Popups { get; init; }

    public FrameTimeReport? FrameMs { get; init; }

    public double? AllocBytesPerFrame { get; init; }
}
