/*
 * Tests single pickups in a bare run, without a map or a real car. Lay starts the run, places the
 * pickup and builds a trigger box whose tag decides who is collecting; DriveThrough then moves
 * that box onto the pickup. The physics contact appears only in the frames stepped afterwards, so
 * each test steps the host before it looks at the store, the manager or the pickup. The fixture is
 * shared by the helpers and disposed after each test.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Run;

public sealed class PickupTests : IDisposable
{
    private static readonly Vector2 PickupAt = new(10f, 2f);

    /// <summary>
    /// Fuel falls only every 30 s here, so the tank does not change by itself during a test.
    /// </summary>
    private readonly RunFixture mRun = new(s => s.durationToReduceFuel = 30f, fuelLevel: 1);

    public void Dispose() => mRun.Dispose();

    /// <summary>Lays one pickup and a collector with the given tag far from it, as a car's coin collector.</summary>
    private (GameObject Pickup, GameObject Collector) Lay(Template pickup, string collectorTag)
    {
        mRun.Start();
        var item = pickup.Instantiate(PickupAt, 0f);
        var collector = new GameObject("Collector") { tag = collectorTag };
        collector.transform.position = new Vector2(-20f, 2f);
        // Without gravity the collector stays at the height it was put at and does not fall away
        // from the pickup.
        collector.AddComponent<Rigidbody2D>(rb => rb.gravityScale = 0f);
        collector.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(2f, 1.6f);
            c.isTrigger = true;
        });
        // Both objects are in the scene and apart for two frames, so the later move is what starts
        // the contact.
        mRun.Host.Step(2);
        return (item, collector);
    }

    /// <summary>
    /// The collector jumps to the pickup in one go; the overlap is noticed in the next steps.
    /// </summary>
    private void DriveThrough(GameObject collector) => collector.transform.position = PickupAt;

    [Theory]
    [InlineData(TOMBREX_ScoreType.Coin, 25, 25, 0)]
    [InlineData(TOMBREX_ScoreType.Gem, 2, 0, 2)]
    public void The_players_collector_takes_coins_and_gems(TOMBREX_ScoreType type, int score, int coins, int gems)
    {
        var template = type == TOMBREX_ScoreType.Coin ? TOMBREX_PickupTemplates.Coin(score) : TOMBREX_PickupTemplates.Gem(score);
        var (_, collector) = Lay(template, TAG_COIN_TRIIGGER);
        DriveThrough(collector);
        mRun.Host.Step(3);
        // The saved totals and the run's own count must agree, and a gem must not add to the coins
        // or the reverse.
        Assert.Equal((coins, gems), (mRun.Store!.AmountCoin, mRun.Store.AmountGem));
        Assert.Equal((coins, gems), (mRun.Manager.AmountCoinClaimed, mRun.Manager.AmountGemClaimed));
    }

    [Fact]
    public void An_opponents_collector_makes_the_pickup_vanish_without_paying()
    {
        var (pickup, collector) = Lay(TOMBREX_PickupTemplates.Coin(25), TAG_COIN_TRIIGGER_AI);
        DriveThrough(collector);
        mRun.Host.Step(2);
        // The pickup reacts to an opponent's tag as to the player's, by fading; only the payment
        // is left out.
        Assert.True(pickup.GetComponent<TOMBREX_ScoreItem>()!.Fade);
        mRun.Host.RunSeconds(0.6f);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(0, mRun.Store!.AmountCoin);
        Assert.Equal(0, mRun.Manager.AmountCoinClaimed);
    }

    [Fact]
    public void A_fuel_can_fills_the_tank_to_the_capacity_of_the_fuel_level()
    {
        var (_, collector) = Lay(TOMBREX_PickupTemplates.FuelCan(), TAG_COIN_TRIIGGER);
        // The tank is one unit short at this point, so the refill to capacity can be seen.
        Assert.Equal(RunFixture.TankByLevel[1] - 1, mRun.Manager.RemainingFuel);
        DriveThrough(collector);
        mRun.Host.Step(2);
        Assert.Equal(RunFixture.TankByLevel[1], mRun.Manager.RemainingFuel);
        Assert.Equal(0, mRun.Store!.AmountCoin);
    }

    [Fact]
    public void A_taken_pickup_flies_up_fades_and_is_gone_in_about_half_a_second_paying_once()
    {
        var (pickup, collector) = Lay(TOMBREX_PickupTemplates.Coin(5), TAG_COIN_TRIIGGER);
        var item = pickup.GetComponent<TOMBREX_ScoreItem>()!;
        DriveThrough(collector);
        mRun.Host.Step(2);
        // The material is kept in a variable so that its alpha can be read as the fade goes on.
        var material = item.sprite!.sharedMaterial!;
        mRun.Host.Step(12);
        // 12 frames, 0.2 s later, the pickup is partly risen and partly transparent, which rules
        // out a jump straight to the end.
        Assert.InRange(pickup.transform.position.Y, PickupAt.Y + 2.5f, PickupAt.Y + 4.5f);
        Assert.InRange(material.color.a, 0.2f, 0.7f);
        Assert.True(mRun.Host.RunUntil(() => pickup.IsDestroyed, 30));
        // The collector never moves away, so a total of exactly 5 shows that lasting contact does
        // not pay again.
        Assert.Equal(5, mRun.Store!.AmountCoin);
    }

    [Fact]
    public void Other_colliders_leave_the_pickup_where_it_is()
    {
        var (pickup, collector) = Lay(TOMBREX_PickupTemplates.Gem(1), GameObject.Untagged);
        DriveThrough(collector);
        // Half a second is about as long as a taken pickup needs to vanish, so a wrong take would
        // show by now.
        mRun.Host.RunSeconds(0.5f);
        Assert.False(pickup.IsDestroyed);
        Assert.False(pickup.GetComponent<TOMBREX_ScoreItem>()!.Fade);
        Assert.Equal(PickupAt, pickup.transform.position);
    }
}
