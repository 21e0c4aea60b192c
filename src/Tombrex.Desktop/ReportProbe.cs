using Tombrex.Desktop.Reporting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>Watches the running game for the report and hands the player's car to the chosen driver.</summary>
internal sealed class ReportProbe(DriveMode drive)
{
    private float? mStartX;

    public void OnSceneLoaded(Scene scene)
    {
        mStartX = null;
        _ = drive;
    }

    /// <summary>Called before each frame and at exit.</summary>
    public void Observe()
    {
        if (mStartX is null && GameObject.FindWithTag("Player") is { } car)
        {
            mStartX = car.transform.position.X;
        }
    }

    public RunReport BuildReport(IRunHost host, double realSeconds)
    {
        var stats = host.Stats;
        var measured = stats.FramesMeasured > 0;
        return new RunReport
        {
            Scene = SceneManager.GetActiveScene().name,
            Frames = host.Frames,
            GameSeconds = Math.Round(Time.time, 3),
            RealSeconds = Math.Round(realSeconds, 3),
            Car = BuildCar(),
            FrameMs = measured ? new FrameTimeReport(Round(stats.Percentile(50)), Round(stats.Percentile(99)), Round(stats.Max)) : null,
            AllocBytesPerFrame = measured ? Math.Round(stats.AllocatedBytesPerFrame, 1) : null,
        };
    }

    private CarReport? BuildCar()
    {
        if (GameObject.FindWithTag("Player") is not { } car)
        {
            return null;
        }
        var p = car.transform.position;
        return new CarReport(Round(mStartX ?? p.X), Round(p.X), Round(p.Y), 0, Round(car.transform.rotation));
    }

    private static double Round(double value) => Math.Round(value, 3);
}
