/*
 * Assembles a drivable car without game content, so that physics can be measured on a simple,
 * repeatable body. Build describes the hierarchy in a template and instantiates it at the
 * requested position; AddWheel adds each wheel and joins it to the chassis. Both wheel joints sit
 * on the chassis, whose body is what the caller receives.
 */
using System.Numerics;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Physics;

/// <summary>A plain car for the benchmarks: a box chassis on two motor-driven wheels.</summary>
internal static class BenchCar
{
    private static readonly PhysicsMaterial2D Tyre = new("BenchTyre", friction: 0.9f);

    /// <summary>Builds the car with its chassis centre at <paramref name="position"/> + (0, 1); returns the chassis body.</summary>
    public static Rigidbody2D Build(string name, Vector2 position)
    {
        var template = new Template(name, () =>
        {
            var root = new GameObject(name);
            var chassis = new GameObject("Chassis", root.transform) { layer = LayerMask.NameToLayer("Car") };
            chassis.transform.localPosition = new Vector2(0f, 1f);
            chassis.AddComponent<Rigidbody2D>(b => b.centerOfMass = new Vector2(0f, -0.2f));
            chassis.AddComponent<BoxCollider2D>(c =>
            {
                c.size = new Vector2(2.2f, 0.5f);
                c.density = 4f;
            });
            AddWheel(root.transform, chassis, -0.8f);
            AddWheel(root.transform, chassis, 0.8f);
            return root;
        });
        var car = template.Instantiate(position, 0f);
        // Relies on the chassis being the first child created under the root; adding a wheel
        // before it would return the wheel's body.
        return car.transform.GetChild(0).gameObject.GetComponent<Rigidbody2D>()!;
    }

    private static void AddWheel(Transform root, GameObject chassis, float x)
    {
        var wheel = new GameObject("Wheel", root) { layer = LayerMask.NameToLayer("Car") };
        // Must agree with the joint anchor below: the chassis sits at y 1, so its anchor at -0.55
        // lands on 0.45, the wheel's centre.
        wheel.transform.localPosition = new Vector2(x, 0.45f);
        // Created before the joint, which needs this body to connect to.
        var body = wheel.AddComponent<Rigidbody2D>(b => b.sharedMaterial = Tyre);
        wheel.AddComponent<CircleCollider2D>(c => c.radius = 0.4f);
        chassis.AddComponent<WheelJoint2D>(j =>
        {
            j.connectedBody = body;
            j.anchor = new Vector2(x, -0.55f);
            j.useMotor = true;
            j.motor = new JointMotor2D { motorSpeed = -900f, maxMotorTorque = 60f };
            j.suspension = new JointSuspension2D { frequency = 4f, dampingRatio = 0.7f };
        });
    }
}
