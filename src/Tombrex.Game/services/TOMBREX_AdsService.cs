namespace Tombrex.Game.Services;

/// <summary>
/// Where callers find the live advertising manager. Null while there is none: every caller then
/// skips its advertising step. The manager sets it when it is created and clears it when destroyed.
/// </summary>
public static class TOMBREX_AdsService
{
    public static TOMBREX_IAdsService? Current { get; set; }
}
