namespace Tombrex.Desktop.Reporting;

/// <summary>Where the player's car is at exit.</summary>
public sealed record CarReport(double StartX, double X, double Y, double Speed, double Angle);
