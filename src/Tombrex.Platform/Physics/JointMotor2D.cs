namespace Tombrex.Platform.Physics;

/// <summary>The motor of a wheel joint.</summary>
public struct JointMotor2D
{
    /// <summary>Target spin of the wheel relative to its chassis, degrees per second; negative rolls the car toward +x.</summary>
    public float motorSpeed;

    /// <summary>Largest torque the motor may apply to reach its speed, N·m.</summary>
    public float maxMotorTorque;
}
