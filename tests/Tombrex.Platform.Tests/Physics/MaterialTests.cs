/*
 * Checks that PhysicsMaterial2D settings reach the simulation: friction on contacts that already
 * exist, and bounciness on impact. The friction test swaps materials on a resting box through
 * SetMaterial and judges the result by its speed, so the order of settling, changing and pushing
 * matters.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;

namespace Tombrex.Platform.Tests.Physics;

public sealed class MaterialTests
{
    /// <summary>
    /// The same behaviour is required whether the material is set on the body or on its collider.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFrictionChangeAppliesToContactsAlreadyTouching(bool onTheBody)
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        var box = PhysicsFixtures.Box(new Vector2(0f, 0.5f));
        var sticky = new PhysicsMaterial2D("Rubber", friction: 1f);
        var collider = box.GetComponent<BoxCollider2D>()!;
        SetMaterial(box, collider, onTheBody, sticky);
        host.RunSeconds(0.5f);

        // The box rests on the ground, so its contact exists before the change.
        SetMaterial(box, collider, onTheBody, new PhysicsMaterial2D("Ice", friction: 0f));
        box.velocity = new Vector2(6f, 0f);
        host.RunSeconds(1f);
        Assert.True(box.velocity.X > 5.9f, $"speed on ice {box.velocity.X}");

        // The box is still sliding on the ground, so this tests the change in the other direction,
        // from no friction back to full.
        SetMaterial(box, collider, onTheBody, sticky);
        host.RunSeconds(1f);
        Assert.True(box.velocity.X < 0.1f, $"speed on rubber {box.velocity.X}");
    }

    [Fact]
    public void BouncinessMakesABodyBounce()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsFixtures.FlatGround();
        ground.sharedMaterial = new PhysicsMaterial2D("Trampoline", bounciness: 1f);
        var ball = PhysicsFixtures.Box(new Vector2(0f, 5f));
        ball.GetComponent<BoxCollider2D>()!.sharedMaterial = new PhysicsMaterial2D("Ball", bounciness: 1f);

        var topAfterBounce = 0f;
        var bounced = false;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            // The ball is dropped and can only move upwards after hitting the ground, so a clear
            // upward speed marks the bounce. The flag then stays set.
            bounced |= ball.velocity.Y > 1f;
            if (bounced)
            {
                // Height is recorded only after the bounce; otherwise the starting height of 5
                // would satisfy the check below by itself.
                topAfterBounce = MathF.Max(topAfterBounce, ball.transform.position.Y);
            }
        }

        Assert.True(bounced);
        Assert.True(topAfterBounce > 3f, $"bounced to {topAfterBounce}");
    }

    private static void SetMaterial(Rigidbody2D body, BoxCollider2D collider, bool onTheBody, PhysicsMaterial2D material)
    {
        // Sets one of the two places only and leaves the other as it is, so each row tests a
        // single route.
        if (onTheBody)
        {
            body.sharedMaterial = material;
        }
        else
        {
            collider.sharedMaterial = material;
        }
    }
}
