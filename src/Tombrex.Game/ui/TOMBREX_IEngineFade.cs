using System.Collections;

namespace Tombrex.Game.UI;

/// <summary>
/// The car's engine-sound fade, as the sound manager sees it: the car implements it, so the sound
/// manager can find the car (and the engine's source on it) in the loaded scenes without depending
/// on the car's class.
/// </summary>
public interface TOMBREX_IEngineFade
{
    /// <summary>The engine fade routine; the sound manager starts it on its own object.</summary>
    IEnumerator ReduceEngineSound();
}
