/*
 * Builds the ground, boxes and car that physics tests drop into the current world. Callers create
 * a HeadlessHost first, so the objects belong to that host's engine. Ground and boxes are
 * assembled directly on live objects, while the car is described in a Template and instantiated,
 * with Wheel supplying its two wheel bodies. Car hands back the chassis, and BodiesOf climbs from
 * there to the root to reach the wheels as well.
 */
using System.Numerics;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

/// <summary>Small worlds shared by the physics tests: flat ground, boxes and a simple car.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Must agree with the layer registry: the raycast tests expect the names "Ground" and "Car" to
    /// resolve to bits 8 and 9.
    /// </summary>
    public const int GroundLayer = 8;
    public const int CarLayer = 9;

    /// <summary>A flat chain at y = 0 from <paramref name="fromX"/> to <paramref name="toX"/> made of <paramref name="segments"/> edges.</summary>
    public static EdgeCollider2D FlatGround(float fromX = -20f, float toX = 200f, int segments = 40, string tag = "Ground")
    {
        // Needs at least one segment: zero would leave one point whose x is 0 / 0, which is NaN.
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // With the defaults an edge is 220 / 40 = 5.5 units long, so point 1 lies at -20 + 5.5
            // = -14.5.
            points[i] = new Vector2(fromX + ((toX - fromX) * i / segments), 0f);
        }
        var go = new GameObject("Ground") { layer = GroundLayer, tag = tag };
        return go.AddComponent<EdgeCollider2D>(c => c.points = points);
    }

    /// <summary>A dynamic 1 x 1 box at a position.</summary>
    public static Rigidbody2D Box(Vector2 position, string name = "Box", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>();
        return body;
    }

    /// <summary>A chassis with two wheels on wheel joints; the chassis is the returned body.</summary>
    public static Rigidbody2D Car(Vector2 position, float motorSpeed, bool useMotor, string name = "Car")
    {
        var template = new Template(name, () =>
        {
            var root = new GameObject(name);
            var chassis = new GameObject("Chassis", root.transform) { layer = CarLayer, tag = "Player" };
            // Wheel centres sit at 0.4 with radius 0.35, so the tyres start 0.05 above the root's
            // origin and the chassis rides 0.5 above the wheel centres.
            chassis.transform.localPosition = new Vector2(0f, 0.9f);
            chassis.AddComponent<Rigidbody2D>();
            chassis.AddComponent<BoxCollider2D>(c =>
            {
                c.size = new Vector2(2f, 0.4f);
                c.density = 5f;
            });
            var grip = new PhysicsMaterial2D("Tyre", friction: 1f);
            var back = Wheel(root.transform, new Vector2(-0.7f, 0.4f), grip);
            var front = Wheel(root.transform, new Vector2(0.7f, 0.4f), grip);
            foreach (var (wheel, x) in new[] { (back, -0.7f), (front, 0.7f) })
            {
                chassis.AddComponent<WheelJoint2D>(j =>
                {
                    j.connectedBody = wheel;
                    // Chassis-local: 0.9 - 0.5 = 0.4 puts the anchor exactly on the wheel's
                    // centre. Changing the chassis height or the wheel height means changing this
                    // too.
                    j.anchor = new Vector2(x, -0.5f);
                    j.useMotor = useMotor;
                    j.motor = new JointMotor2D { motorSpeed = motorSpeed, maxMotorTorque = 40f };
                    j.suspension = new JointSuspension2D { frequency = 5f, dampingRatio = 0.8f };
                });
            }
            return root;
        });
        var car = template.Instantiate(position, 0f);
        return car.transform.Find("Chassis")!.gameObject.GetComponent<Rigidbody2D>()!;
    }

    /// <summary>Every body of the car whose chassis is given.</summary>
    public static List<Rigidbody2D> BodiesOf(Rigidbody2D chassis)
    {
        var bodies = new List<Rigidbody2D>();
        // Starts at the root, so the list holds the chassis and both wheels. A chassis without a
        // parent would throw here.
        chassis.transform.parent!.gameObject.GetComponentsInChildren(bodies);
        return bodies;
    }

    private static Rigidbody2D Wheel(Transform root, Vector2 localPosition, PhysicsMaterial2D grip)
    {
        var wheel = new GameObject("Wheel", root) { layer = CarLayer };
        wheel.transform.localPosition = localPosition;
        var body = wheel.AddComponent<Rigidbody2D>(b => b.sharedMaterial = grip);
        wheel.AddComponent<CircleCollider2D>(c => c.radius = 0.35f);
        return body;
    }
}
