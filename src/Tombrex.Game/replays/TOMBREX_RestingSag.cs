using System.Numerics;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Replays;

/// <summary>
/// How far a car's body sinks onto each wheel's spring while it stands on level ground: the ghost,
/// which has no physics, draws its wheels that much higher under its body, where the wheels of the
/// car it copies stand. Each spring carries the body's weight in the share its centre of mass sets,
/// and its stiffness is the joint's: its frequency over the mass it moves along its axis (the body,
/// turning about its centre too, and the wheel).
/// </summary>
public static class TOMBREX_RestingSag
{
    /// <summary>The sag at the car's back and front wheel joints, in metres; zero for a joint it cannot weigh.</summary>
    public static (float Back, float Front) Of(Rigidbody2D chassis, WheelJoint2D back, WheelJoint2D front)
    {
        ArgumentNullException.ThrowIfNull(chassis);
        ArgumentNullException.ThrowIfNull(back);
        ArgumentNullException.ThrowIfNull(front);
        var centre = chassis.centerOfMass;
        var backArm = back.anchor.X - centre.X;
        var frontArm = front.anchor.X - centre.X;
        var span = frontArm - backArm;
        if (span <= 0f || chassis.mass <= 0f)
        {
            return (0f, 0f);
        }
        var weight = chassis.mass * MathF.Abs(Physics2D.gravity.Y) * chassis.gravityScale;
        return (Sag(chassis, back, backArm, weight * frontArm / span), Sag(chassis, front, frontArm, weight * -backArm / span));
    }

    private static float Sag(Rigidbody2D chassis, WheelJoint2D joint, float arm, float load)
    {
        var frequency = joint.suspension.frequency;
        var wheelMass = joint.connectedBody?.mass ?? 0f;
        var inertia = chassis.inertia;
        if (frequency <= 0f || wheelMass <= 0f || inertia <= 0f || load <= 0f)
        {
            return 0f;
        }
        var movedMass = 1f / ((1f / chassis.mass) + (1f / wheelMass) + (arm * arm / inertia));
        var omega = 2f * MathF.PI * frequency;
        return load / (movedMass * omega * omega);
    }

    /// <summary>Where a wheel held at <paramref name="anchor"/> stands under a body sunk by <paramref name="sag"/>.</summary>
    public static Vector2 Standing(Vector2 anchor, float sag) => anchor + new Vector2(0f, sag);
}
