namespace Tombrex.Desktop.Reporting;

/// <summary>
/// One map as the start screen offers it: open or not, the coins its unlock costs now (0 once it is
/// open; null while no game manager can say), and the player's best on it: medal (None until one is
/// won) and race time in seconds (null until the map is won).
/// </summary>
public sealed record MapReport(int Index, string Name, bool Unlocked, int? UnlockPrice, string BestMedal, double? BestTime);
