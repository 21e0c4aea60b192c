using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The pedal buttons: the scene binds the press and release events of the gas and brake buttons to
/// these operations, which forward to the car. The car is spawned at run time, so the first
/// operation only finds it. Main thread.
/// </summary>
public sealed class TOMBREX_GasBrake : Behaviour
{
    public TOMBREX_Car? gmsCar;

    public void Gas()
    {
        if (gmsCar is null)
        {
            gmsCar = GetGMSCar();
            return;
        }
        gmsCar.Acceleration();
    }

    public void Brake()
    {
        if (gmsCar is null)
        {
            gmsCar = GetGMSCar();
            return;
        }
        gmsCar.Brake();
    }

    public void ReleaseGas()
    {
        if (gmsCar is null)
        {
            gmsCar = GetGMSCar();
            return;
        }
        gmsCar.GasRelease();
    }

    public void ReleaseBrake()
    {
        if (gmsCar is null)
        {
            gmsCar = GetGMSCar();
            return;
        }
        gmsCar.BrakeRelease();
    }

    /// <summary>The first car in the loaded scenes, or null.</summary>
    public TOMBREX_Car? GetGMSCar() => FindObjectOfType<TOMBREX_Car>();
}
