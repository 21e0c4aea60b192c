namespace Tombrex.Desktop.Reporting;

/// <summary>The run of a map scene at exit; once it ended, its race time (seconds of driving, as the medals judge it) and the medal it earned.</summary>
public sealed record RunStateReport(
    string State,
    int Fuel,
    int Distance,
    int CoinsClaimed,
    int GemsClaimed,
    int Stars,
    double TimePassed,
    double? RaceTime,
    string Medal);
