/*
 * Checks the collision layers of a loaded map from two sides. One test reads the physics layer
 * matrix row by row for the collector and the pickups; the other drives the car and sees that
 * coins are still taken, so the separation has not cut off the contact that matters.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

/// <summary>On a map the coin collector and the pickups meet each other and nothing else.</summary>
public sealed class PickupLayerTests
{
    [Fact]
    public void Only_the_players_collector_meets_the_pickups_and_it_meets_nothing_else()
    {
        using var run = new MapRun(1);
        var collector = run.Car.transform.Find(TOMBREX_CarTemplates.COIN_COLLECTOR_OBJECT)!.gameObject;
        var pickup = Component.FindObjectsOfType<TOMBREX_ScoreItem>()[0].gameObject.layer;

        Assert.Equal(TOMBREX_RunLayers.CollectorLayer(), collector.layer);
        // Each row must ignore every layer but the partner's, so pickups also ignore each other,
        // as do collectors.
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            Assert.Equal(layer != collector.layer, Physics2D.GetIgnoreLayerCollision(pickup, layer));
            Assert.Equal(layer != pickup, Physics2D.GetIgnoreLayerCollision(collector.layer, layer));
        }
    }

    [Fact]
    public void The_car_still_takes_the_coins_it_drives_through()
    {
        using var run = new MapRun(1);
        var manager = TOMBREX_GameplayManager.Instance!;

        run.DriveForwardTo(8f);
        // The extra seconds leave time for a touched coin to be counted.
        run.Host.RunSeconds(3f);

        Assert.True(manager.AmountCoinClaimed > 0, "no coin was taken");
    }
}
