namespace Tombrex.Desktop.Reporting;

/// <summary>The JSON summary of the state at exit; members that do not apply are left out.</summary>
public sealed record RunReport
{
    public required string Scene { get; init; }

    public int Frames { get; init; }

    /// <summary>Frames of a window left on screen as they were, not drawn anew (a screen at rest); null headless.</summary>
    public long? FramesRested { get; init; }

    public double GameSeconds { get; init; }

    public double RealSeconds { get; init; }

    public CarReport? Car { get; init; }

    public RunStateReport? Run { get; init; }

    public PlayerReport? Player { get; init; }

    public IReadOnlyList<string>? Popups { get; init; }

    /// <summary>Every map, with its lock state and unlock price; null where no save store runs.</summary>
    public IReadOnlyList<MapReport>? Maps { get; init; }

    /// <summary>Faults of game code during the run (each logged once per site).</summary>
    public int ErrorsReported { get; init; }

    /// <summary>Clicks of the input script that found no visible object.</summary>
    public IReadOnlyList<InputMissReport> InputMisses { get; init; } = [];

    public FrameTimeReport? FrameMs { get; init; }

    public double? AllocBytesPerFrame { get; init; }
}
