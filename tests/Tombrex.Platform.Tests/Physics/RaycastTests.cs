/*
 * Checks Physics2D.Raycast and the LayerMask lookups against one small scene. BuildScene places
 * ground, a crate on the car layer and a trigger coin, and the ray tests then vary the mask,
 * direction, length and start point. Hits are checked by point, distance, normal and collider
 * name, and misses by an empty result. The host must stay alive until the asserts are done, so it
 * is disposed at the end of each test that builds one.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The 1 x 1 crate at y = 2 has its top at 2.5, straight above the ground at x = 5. The coin
    /// hangs over the ground at x = -5, away from the crate.
    /// </summary>
    private static HeadlessHost BuildScene()
    {
        var host = new HeadlessHost();
        PhysicsFixtures.FlatGround();
        var crate = new GameObject("Crate") { layer = PhysicsFixtures.CarLayer };
        crate.transform.position = new Vector2(5f, 2f);
        crate.AddComponent<BoxCollider2D>();
        var coin = new GameObject("Coin") { tag = "Coin" };
        coin.transform.position = new Vector2(-5f, 2f);
        coin.AddComponent<CircleCollider2D>(c => c.isTrigger = true);
        return host;
    }

    /// <summary>
    /// From y = 10 the ground is 10 away and the crate's top 7.5. When both layers are in the mask
    /// the crate wins because it is nearer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ground" }, 0f, 10f)]
    [InlineData(new[] { "Ground", "Car" }, 2.5f, 7.5f)]
    [InlineData(new[] { "Car" }, 2.5f, 7.5f)]
    public void TheNearestHitOnTheMaskedLayersIsReported(string[] layers, float hitY, float distance)
    {
        using var host = BuildScene();

        // The direction has length 3 on purpose: distance still comes back in world units, and
        // fraction is relative to the length of 20, so 7.5 gives 0.375.
        var hit = Physics2D.Raycast(new Vector2(5f, 10f), new Vector2(0f, -3f), 20f, LayerMask.GetMask(layers));

        Assert.True(hit);
        Assert.Equal(5f, hit.point.X, 3);
        Assert.Equal(hitY, hit.point.Y, 2);
        Assert.Equal(distance, hit.distance, 2);
        Assert.Equal(distance / 20f, hit.fraction, 3);
        Assert.Equal(Vector2.UnitY, hit.normal);
        Assert.Equal(hitY > 0f ? "Crate" : "Ground", hit.collider!.name);
    }

    /// <summary>
    /// In order: a layer with nothing on it, a ray pointing up, a length of 5 that stops short of
    /// the crate 7.5 below, no direction, no length, and a NaN length, which must count as a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 20f, 1 << 10)]
    [InlineData(0f, 1f, 20f, ~0)]
    [InlineData(0f, -1f, 5f, ~0)]
    [InlineData(0f, 0f, 20f, ~0)]
    [InlineData(0f, -1f, 0f, ~0)]
    [InlineData(0f, -1f, float.NaN, ~0)]
    public void AMissReportsNoColliderAndThePointZero(float dx, float dy, float distance, int layerMask)
    {
        using var host = BuildScene();

        var hit = Physics2D.Raycast(new Vector2(5f, 10f), new Vector2(dx, dy), distance, layerMask);

        Assert.False(hit);
        Assert.Null(hit.collider);
        Assert.Equal(Vector2.Zero, hit.point);
        Assert.Equal(0f, hit.distance);
    }

    [Fact]
    public void TriggersDoNotStopRays()
    {
        using var host = BuildScene();

        // The ray crosses the coin at y = 2 and must carry on to the ground.
        var hit = Physics2D.Raycast(new Vector2(-5f, 10f), -Vector2.UnitY, 20f, Physics2D.DefaultRaycastLayers);

        Assert.Equal("Ground", hit.collider!.name);
        Assert.Equal(0f, hit.point.Y, 3);
    }

    [Fact]
    public void ARayWithoutALengthReachesFar()
    {
        using var host = BuildScene();

        var hit = Physics2D.Raycast(new Vector2(100f, 500f), -Vector2.UnitY);

        Assert.Equal("Ground", hit.collider!.name);
        Assert.Equal(500f, hit.distance, 1);
    }

    [Fact]
    public void LayerNamesAndMasksMatchTheRegistry()
    {
        Assert.Equal(8, LayerMask.NameToLayer("Ground"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("Pickup", LayerMask.LayerToName(10));
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));
        // An unknown name adds no bit to the mask, although NameToLayer gives -1 for it.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Ground", "Car", "Nope"));
        // A name that is already registered is refused, and so is 32, since an int mask has bits 0
        // to 31.
        Assert.Throws<ArgumentException>(() => LayerMask.AddLayer(11, "Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.AddLayer(32, "Far"));
    }
}
