using System.Numerics;

namespace Tombrex.Game.Content;

/// <summary>The physical build of a car template: chassis, wheels, suspension and motor (metres, kg, N·m).</summary>
public sealed record TOMBREX_CarBody(
    List<Vector2> chassisCollider,
    float chassisMass,
    Vector2 centerOfMass,
    float angularDamping,
    float wheelRadius,
    float wheelMass,
    Vector2 backWheelAnchor,
    Vector2 frontWheelAnchor,
    float suspensionFrequency,
    float suspensionDamping,
    float maxMotorTorque,
    float groundDistance,
    Vector2 headPosition,
    float headRadius,
    Vector2 exhaustPosition,
    bool useSmoke);
