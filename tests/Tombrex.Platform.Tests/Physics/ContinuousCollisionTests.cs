/*
 * Checks that a fast body is stopped by a thin wall that it would jump over if contacts were
 * tested only at the end of each step.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    [Fact]
    public void AFastBallStopsAtAThinKinematicWallInsteadOfPassingThrough()
    {
        using var host = new HeadlessHost();
        // Without gravity the ball stays at height 0, in line with the wall.
        Physics2D.gravity = Vector2.Zero;
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector2(5f, 0f);
        wall.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        wall.AddComponent<BoxCollider2D>(c => c.size = new Vector2(0.1f, 4f));
        var ball = new GameObject("Ball");
        var bullet = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>(c => c.radius = 0.1f);
        // 1.6 m a step: many times what the wall and the ball are thick together.
        bullet.velocity = new Vector2(80f, 0f);

        // From x = 0 the step ends would be 1.6, 3.2, 4.8 and 6.4. At 4.8 the ball reaches only
        // 4.9, short of the wall's face at 4.95, so no step end overlaps the wall. Unhindered, the
        // ball would be at x = 40 after this time.
        host.RunSeconds(0.5f);

        Assert.True(bullet.position.X < 5f, $"the ball passed the wall and is at {bullet.position.X:0.00}");
    }
}
