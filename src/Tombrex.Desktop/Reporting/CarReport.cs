namespace Tombrex.Desktop.Reporting;

/// <summary>
/// The car being driven and where it is at exit. <see cref="Kind"/> is the car the map scene gave
/// the run (car i on map i), whatever the garage shows first.
/// </summary>
public sealed record CarReport(string? Kind, double StartX, double X, double Y, double Speed, double Angle);
