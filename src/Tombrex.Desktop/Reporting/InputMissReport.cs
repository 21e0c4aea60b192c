namespace Tombrex.Desktop.Reporting;

/// <summary>A scripted click whose object was missing or hidden at its time.</summary>
public sealed record InputMissReport(int Line, string Target);
