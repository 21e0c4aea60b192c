using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The pedal buttons: the scene binds the press and release events of the gas and brake buttons to
/// these operations, which forward to the car. The car is spawned at run time, so it is looked up
/// on the first operation, which then goes to it as every later one does. Main thread.
/// </summary>
public sealed class TOMBREX_GasBrake : Behaviour
{
    public TOMBREX_Car? gmsCar;

    public void Gas() => Car()?.Acceleration();

    public void Brake() => Car()?.Brake();

    public void ReleaseGas() => Car()?.GasRelease();

    public void ReleaseBrake() => Car()?.BrakeRelease();

    // The car is found on the first use and that use is forwarded too: a first press that only
    // found the car would leave the pedal lit and the car standing.
    private TOMBREX_Car? Car() => gmsCar ??= GetGMSCar();

    /// <summary>The first car in the loaded scenes, or null.</summary>
    public TOMBREX_Car? GetGMSCar() => FindObjectOfType<TOMBREX_Car>();
}
