using Tombrex.Platform.Rendering;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The run as its car and its pickups see it: the run manager implements it, so that they tell it
/// what happened and ask what they need without depending on the run that is built over them.
/// </summary>
public interface TOMBREX_ICarRun
{
    /// <summary>Fuel left; a fuel pickup writes a full tank into it.</summary>
    float RemainingFuel { get; set; }

    /// <summary>Whether the refuel offer shows, so that a replayed refuel is one the run allowed.</summary>
    bool IsRefuelOffered { get; }

    /// <summary>The map's road material for the car's dust, when the run has one.</summary>
    Material? GetMaterialForRoadEffect();

    /// <summary>A full tank of the car in use.</summary>
    int GetFuelForUsingCar();

    /// <summary>The car's speed and motor power against their upgraded tops, for the gauges.</summary>
    void UpdateCarSpeed(float speed, float maxSpeed, float motorPower, float maxMotoPower);

    /// <summary>Credits a pickup's coins or gems to the run.</summary>
    void UpdateItem(Item item, int amount);

    /// <summary>Counts a gear boost that a replay played.</summary>
    void CountReplayedGearUse();

    /// <summary>Fills the tank as a replayed refuel did.</summary>
    void ApplyReplayedRefuel();

    /// <summary>Notes a replayed refuel the run did not offer at <paramref name="tapeStep"/>, which a verification refuses.</summary>
    void NoteImpossibleRefuel(int tapeStep);
}
