namespace Tombrex.Desktop.Reporting;

/// <summary>One map as the start screen offers it: open or not, and the coins its unlock costs now (0 once it is open; null while no game manager can say).</summary>
public sealed record MapReport(int Index, string Name, bool Unlocked, int? UnlockPrice);
