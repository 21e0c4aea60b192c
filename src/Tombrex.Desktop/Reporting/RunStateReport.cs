namespace Tombrex.Desktop.Reporting;

/// <summary>The run of a map scene at exit.</summary>
public sealed record RunStateReport(
    string State,
    int Fuel,
    int Distance,
    int CoinsClaimed,
    int GemsClaimed,
    int Stars,
    double TimePassed);
