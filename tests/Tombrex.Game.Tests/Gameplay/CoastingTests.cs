using Tombrex.Platform.Physics;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class CoastingTests
{
    public static TheoryData<int> Maps => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>Each map's own car on the flat start: letting go of the gas rolls on, but visibly slower.</summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Letting_go_of_the_gas_on_the_flat_slows_the_car_while_it_rolls_on_freely(int map)
    {
        using var run = new MapRun(map);
        run.DriveForwardTo(10f);
        var joint = run.Car.GetComponent<WheelJoint2D>()!;

        run.Car.GasRelease();
        run.Host.RunSeconds(2f);

        Assert.False(joint.useMotor);
        Assert.InRange(run.Car.Speed, 5f, 9f);
    }
}
