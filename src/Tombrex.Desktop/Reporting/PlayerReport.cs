namespace Tombrex.Desktop.Reporting;

/// <summary>The player's stored wealth and name at exit.</summary>
public sealed record PlayerReport(int Coins, int Gems, int Gear, string? Name);
