/*
 * Drives the fixture car on flat ground to check the wheel joint's motor: its sign, free rolling
 * when off, braking at zero speed and switching on later. Speeds given to the motor are in degrees
 * per second, and distances and body speeds are in world units. Tests that start from rest or push
 * the car by hand first let it settle for a second on its suspension where that matters, then run
 * on and look at how far the chassis went or how fast it still moves.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;

namespace Tombrex.Platform.Tests.Physics;

public sealed class WheelJointTests
{
    [Fact]
    public void ANegativeMotorSpeedDrivesTheCarTowardPositiveX()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        // -720 degrees is two turns a second: 4 x pi x 0.35 is about 4.4 units per second at the
        // tyre, so 3 seconds leave ample room above the 5 demanded below.
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: -720f, useMotor: true);
        // One of the chassis's two wheel joints is enough here, as both get the same motor.
        var joint = chassis.GetComponent<WheelJoint2D>()!;

        host.RunSeconds(3f);

        Assert.True(chassis.transform.position.X > 5f, $"car at x = {chassis.transform.position.X}");
        Assert.True(chassis.velocity.X > 1f);
        // Upright and riding on its wheels.
        Assert.InRange(chassis.transform.position.Y, 0.5f, 1.3f);
        Assert.InRange(chassis.rotation, -10f, 10f);
        // The wheel spins clockwise relative to the chassis, near the motor's speed.
        Assert.InRange(joint.jointSpeed, -760f, -500f);
    }

    [Fact]
    public void APositiveMotorSpeedDrivesItBackward()
    {
        using var host = new HeadlessHost();
        // The ground reaches far to the left here, because the car now drives toward negative x.
        PhysicsFixtures.FlatGround(fromX: -200f, toX: 20f, segments: 100);
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: 720f, useMotor: true);

        host.RunSeconds(3f);

        Assert.True(chassis.transform.position.X < -5f, $"car at x = {chassis.transform.position.X}");
    }

    [Fact]
    public void WithTheMotorOffTheCarRollsFreely()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: 0f, useMotor: false);
        host.RunSeconds(1f);
        Assert.InRange(chassis.transform.position.X, -0.1f, 0.1f);

        foreach (var body in PhysicsFixtures.BodiesOf(chassis))
        {
            // The wheels get the same velocity as the chassis, otherwise the joints would have to
            // drag them up to speed.
            body.velocity = new Vector2(5f, 0f);
            // Rolling without slip: 5 / 0.35 is about 14.3 radians, or 819 degrees, per second,
            // negative for travel toward positive x. The chassis itself must not spin.
            body.angularVelocity = body == chassis ? 0f : -5f / 0.35f * (180f / MathF.PI);
        }
        host.RunSeconds(2f);

        // Rolling wheels lose little: most of the 5 m/s remains, and it went about 10 m.
        Assert.True(chassis.velocity.X > 4f, $"speed {chassis.velocity.X}");
        Assert.InRange(chassis.transform.position.X, 8f, 10.5f);
    }

    [Fact]
    public void AMotorAtZeroSpeedBrakesTheCar()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        // Motor on with a target of zero is different from motor off: the joint spends its torque
        // on holding the wheel still.
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: 0f, useMotor: true);
        host.RunSeconds(1f);

        foreach (var body in PhysicsFixtures.BodiesOf(chassis))
        {
            body.velocity = new Vector2(5f, 0f);
        }
        host.RunSeconds(2f);

        Assert.True(chassis.velocity.X < 1f, $"speed {chassis.velocity.X}");
    }

    [Fact]
    public void SwitchingTheMotorOnLaterTakesEffect()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: -720f, useMotor: false);
        host.RunSeconds(1f);
        // A motor speed alone must not move the car while useMotor is false.
        Assert.InRange(chassis.transform.position.X, -0.1f, 0.1f);

        var joints = new List<WheelJoint2D>();
        // Collects both joints, so that front and back wheels are driven.
        chassis.gameObject.GetComponents(joints);
        foreach (var joint in joints)
        {
            joint.useMotor = true;
        }
        host.RunSeconds(2f);

        Assert.True(chassis.transform.position.X > 2f);
    }
}
