using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The run logic of a map scene, as far as the car needs it: the road material of the map and the
/// speed report for the gauges. No scene holds one yet, so <see cref="Instance"/> stays null and
/// the car skips these steps.
/// </summary>
public sealed class TOMBREX_GameplayManager : Behaviour
{
    public static TOMBREX_GameplayManager? Instance { get; private set; }

    /// <summary>The map's road material for the car's dust, or null.</summary>
    public Material? GetMaterialForRoadEffect() => null;

    /// <summary>The car's speed and motor load, every frame.</summary>
    public void UpdateCarSpeed(float speed, float maxSpeed, float motorPower, float maxMotoPower)
    {
        _ = (speed, maxSpeed, motorPower, maxMotoPower);
    }
}
