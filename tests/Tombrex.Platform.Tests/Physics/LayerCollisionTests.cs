/*
 * Checks that layer pairs can be told to ignore each other, that a new engine forgets such
 * settings, and that layer numbers are limited to 0 to 31. The ignore table is reached through
 * static Physics2D calls, so each test creates its own HeadlessHost first.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;

namespace Tombrex.Platform.Tests.Physics;

public sealed class LayerCollisionTests
{
    private const int GroundLayer = 8;
    private const int GhostLayer = 21;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Colliders_on_ignored_layers_pass_through_each_other(bool ignore, bool expectResting)
    {
        using var host = new HeadlessHost();
        var ground = PhysicsFixtures.FlatGround(segments: 50);
        ground.gameObject.layer = GroundLayer;
        var box = PhysicsFixtures.Box(new Vector2(0f, 2f));
        box.gameObject.layer = GhostLayer;
        Physics2D.IgnoreLayerCollision(GroundLayer, GhostLayer, ignore);

        host.RunSeconds(2f);

        // The pair is asked for in the opposite order to the one it was set in, because the
        // setting has no direction.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(GhostLayer, GroundLayer));
        // The box starts at height 2. Above 0 it is resting on the ground; below 0 it has fallen
        // through.
        Assert.Equal(expectResting, box.transform.position.Y > 0f);
    }

    [Fact]
    public void A_new_engine_lets_every_layer_collide_again()
    {
        // This host is disposed before the next one is created, so a setting that survived would
        // show up in the second.
        using (new HeadlessHost())
        {
            Physics2D.IgnoreLayerCollision(GroundLayer, GhostLayer);
        }

        using var host = new HeadlessHost();

        Assert.False(Physics2D.GetIgnoreLayerCollision(GroundLayer, GhostLayer));
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        using var host = new HeadlessHost();

        // 32 is the first number past the valid range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }
}
