namespace Tombrex.Platform.Physics;

/// <summary>The spring of a wheel joint along its suspension axis.</summary>
public struct JointSuspension2D
{
    /// <summary>Spring frequency in hertz. At 0 the wheel slides freely along the axis (no spring at all).</summary>
    public float frequency = 2f;

    /// <summary>0 bounces forever, 1 is critically damped.</summary>
    public float dampingRatio = 0.7f;

    /// <summary>World angle of the suspension axis in degrees when the joint is made; 90 is straight up.</summary>
    public float angle = 90f;

    /// <summary>A 2 Hz spring, damping ratio 0.7, vertical axis: a usable default, where all-zero would leave the wheel loose.</summary>
    public JointSuspension2D()
    {
    }
}
