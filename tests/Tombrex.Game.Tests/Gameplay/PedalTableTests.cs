/*
 * Checks the car's pedal state machine as a full table of starting state, operation, resulting
 * state and throttle level. For each row Reach brings a new car to the starting state through its
 * public pedal methods, Apply performs one operation, and both results are compared. The car is a
 * bare object with no wheels or joint, and no frame is stepped, so the outcome comes from the
 * calls alone.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using State = Tombrex.Game.Gameplay.TOMBREX_Car.StateControl;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class PedalTableTests
{
    /// <summary>
    /// All 20 pairs of five states and four operations are listed. The brake wins over the gas:
    /// Acceleration during BRAKE changes nothing, while Brake during GAS takes over with the level
    /// at 0. Releasing a pedal that is not the active one leaves the state alone.
    /// </summary>
    [Theory]
    [InlineData(State.NONE, "Acceleration", State.GAS, 1f)]
    [InlineData(State.GAS, "Acceleration", State.GAS, 1f)]
    [InlineData(State.BRAKE, "Acceleration", State.BRAKE, 1f)]
    [InlineData(State.RELEASE_GAS, "Acceleration", State.GAS, 1f)]
    [InlineData(State.RELEASE_BRAKE, "Acceleration", State.GAS, 1f)]
    [InlineData(State.NONE, "Brake", State.BRAKE, 1f)]
    [InlineData(State.GAS, "Brake", State.BRAKE, 0f)]
    [InlineData(State.BRAKE, "Brake", State.BRAKE, 1f)]
    [InlineData(State.RELEASE_GAS, "Brake", State.BRAKE, 1f)]
    [InlineData(State.RELEASE_BRAKE, "Brake", State.BRAKE, 1f)]
    [InlineData(State.NONE, "GasRelease", State.NONE, 0f)]
    [InlineData(State.GAS, "GasRelease", State.RELEASE_GAS, 0f)]
    [InlineData(State.BRAKE, "GasRelease", State.BRAKE, 1f)]
    [InlineData(State.RELEASE_GAS, "GasRelease", State.RELEASE_GAS, 0f)]
    [InlineData(State.RELEASE_BRAKE, "GasRelease", State.RELEASE_BRAKE, 0f)]
    [InlineData(State.NONE, "BrakeRelease", State.NONE, 0f)]
    [InlineData(State.GAS, "BrakeRelease", State.GAS, 1f)]
    [InlineData(State.BRAKE, "BrakeRelease", State.RELEASE_BRAKE, 0f)]
    [InlineData(State.RELEASE_GAS, "BrakeRelease", State.RELEASE_GAS, 0f)]
    [InlineData(State.RELEASE_BRAKE, "BrakeRelease", State.RELEASE_BRAKE, 0f)]
    public void A_pedal_operation_moves_the_state_and_the_throttle_level(State from, string operation, State expectedState, float expectedVolume)
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car").AddComponent<TOMBREX_Car>();
        Reach(car, from);
        // Confirms the starting point, so a failure further down belongs to the operation and not
        // to Reach.
        Assert.Equal(from, car.CurrentStateControl);

        Apply(car, operation);

        Assert.Equal(expectedState, car.CurrentStateControl);
        Assert.Equal(expectedVolume, car.MotorVolume);
    }

    private static void Reach(TOMBREX_Car car, State state)
    {
        // NONE needs no case, as a new car is already in it. The release states need the press
        // first, since releasing from NONE stays in NONE.
        switch (state)
        {
            case State.GAS:
                car.Acceleration();
                break;
            case State.BRAKE:
                car.Brake();
                break;
            case State.RELEASE_GAS:
                car.Acceleration();
                car.GasRelease();
                break;
            case State.RELEASE_BRAKE:
                car.Brake();
                car.BrakeRelease();
                break;
        }
    }

    private static void Apply(TOMBREX_Car car, string operation)
    {
        switch (operation)
        {
            case "Acceleration": car.Acceleration(); break;
            case "Brake": car.Brake(); break;
            case "GasRelease": car.GasRelease(); break;
            case "BrakeRelease": car.BrakeRelease(); break;
            // Without this, a misspelt operation would do nothing, and rows that expect no change,
            // such as GasRelease from NONE, would still pass.
            default: throw new ArgumentException(operation, nameof(operation));
        }
    }
}
