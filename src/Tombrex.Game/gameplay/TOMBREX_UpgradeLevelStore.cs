namespace Tombrex.Game.Gameplay;

/// <summary>
/// Where the car finds the save store. Null means there is no store in this run, and the car keeps
/// the values its template was given. Main thread.
/// </summary>
public static class TOMBREX_UpgradeLevelStore
{
    public static TOMBREX_IUpgradeLevelStore? Current { get; set; }
}
