/*
 * Places a trigger circle on and off a strip of ground and checks when the run counts as lost.
 * Start builds the ground and the head in the fixture's world, and the tests call it before
 * anything else. Touch and Lift then move the head by setting its position, and host steps let the
 * physics notice. A touch marks the driver as down at once, but defeat follows only after a second
 * of game time in contact.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Run;

public sealed class HeadTriggerTests : IDisposable
{
    private static readonly Vector2 Above = new(0f, 5f);
    /// <summary>
    /// The ground box is 0.5 high and centred on 0, so its top is at 0.25. A head of radius 0.3 at
    /// this height reaches down to 0 and overlaps it clearly.
    /// </summary>
    private static readonly Vector2 OnGround = new(0f, 0.3f);

    private readonly RunFixture mRun = new();
    /// <summary>
    /// Unset until Start has run; Touch and Lift would fail before that.
    /// </summary>
    private GameObject mHead = null!;

    private void Start()
    {
        mRun.Start();
        var ground = new GameObject("Ground") { tag = TAG_GROUND };
        ground.AddComponent<BoxCollider2D>(c => c.size = new Vector2(20f, 0.5f));
        mHead = new GameObject("Head");
        mHead.transform.position = Above;
        // Without gravity the head stays where a test puts it, so contact begins and ends only
        // when the test moves it.
        mHead.AddComponent<Rigidbody2D>(rb => rb.gravityScale = 0f);
        mHead.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = 0.3f;
            // As a trigger it reports overlaps without being pushed out of the ground, so a touch
            // lasts as long as the test wants.
            c.isTrigger = true;
        });
        mHead.AddComponent<TOMBREX_DeadTrigger>();
        mRun.Host.Step(2);
    }

    public void Dispose() => mRun.Dispose();

    private void Touch() => mHead.transform.position = OnGround;

    private void Lift() => mHead.transform.position = Above;

    [Fact]
    public void The_head_on_the_ground_for_a_second_loses_the_run()
    {
        Start();
        Touch();
        mRun.Host.Step(2);
        // The flag is already set while the run goes on: it marks the contact, and the defeat
        // comes when the second is up.
        Assert.True(mRun.Manager.IsPlayerDead);
        mRun.Host.RunSeconds(1.05f);
        Assert.Equal(TOMBREX_RunState.Defeat, mRun.Manager.State);
        Assert.Equal(TOMBREX_DefeatCause.OnTheRoof, mRun.Manager.DefeatCause);
        Assert.True(mRun.Showing(PopupKind.LOSE));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Assert.Single(mRun.Events.Results).IsVictory);
    }

    [Fact]
    public void Touching_for_0_9_seconds_and_lifting_off_does_not_end_the_run_and_a_new_touch_starts_a_new_second()
    {
        Start();
        Touch();
        mRun.Host.RunSeconds(0.9f);
        Lift();
        mRun.Host.Step(2);
        Assert.False(mRun.Manager.IsPlayerDead);
        // 0.9 + 0.5 s is well past the end of the first second, so a check left over from the
        // first touch would have ended the run by now.
        mRun.Host.RunSeconds(0.5f);
        Assert.Equal(TOMBREX_RunState.Running, mRun.Manager.State);

        Touch();
        mRun.Host.RunSeconds(0.9f);
        Assert.Equal(TOMBREX_RunState.Running, mRun.Manager.State);
        // 0.9 + 0.2 = 1.1 s from the second touch: the time of the first contact is not added.
        mRun.Host.RunSeconds(0.2f);
        Assert.Equal(TOMBREX_RunState.Defeat, mRun.Manager.State);
    }

    [Fact]
    public void A_contact_just_before_a_pause_is_judged_one_second_of_game_time_later_after_the_resume()
    {
        Start();
        Touch();
        mRun.Host.RunSeconds(0.8f);
        mRun.Manager.Pause();
        // The five paused seconds do not count. The contact has 0.8 s before the pause, 0.9 s
        // after the next wait and 1.1 s after the last, which is when defeat is due.
        mRun.Host.RunSeconds(5f);
        Assert.Equal(TOMBREX_RunState.Paused, mRun.Manager.State);
        mRun.Manager.Resume();
        mRun.Host.RunSeconds(0.1f);
        Assert.Equal(TOMBREX_RunState.Running, mRun.Manager.State);
        mRun.Host.RunSeconds(0.2f);
        Assert.Equal(TOMBREX_RunState.Defeat, mRun.Manager.State);
    }

    [Fact]
    public void A_check_still_waiting_when_the_run_was_won_does_not_turn_it_into_a_defeat()
    {
        Start();
        Touch();
        mRun.Host.Step(3);
        // The win comes only a few steps after the touch, so the second of contact has not run out
        // yet.
        mRun.MoveCarTo(100f);
        mRun.Host.Step(2);
        Assert.Equal(TOMBREX_RunState.Victory, mRun.Manager.State);
        // A refuel unfreezes time after the end; the waiting check then runs out.
        mRun.Store!.UpdateCoin(1000, true);
        Assert.True(mRun.Manager.HasBuyFuel(CurrencyKind.COIN));
        mRun.Host.RunSeconds(1.5f);
        Assert.Equal(TOMBREX_RunState.Victory, mRun.Manager.State);
        Assert.False(mRun.Showing(PopupKind.LOSE));
        // A single result means the victory was reported once and no defeat was added to it.
        Assert.Single(mRun.Events.Results);
    }

    [Fact]
    public void Leaving_one_of_two_ground_colliders_while_still_in_the_other_keeps_the_driver_down()
    {
        Start();
        // A second piece of ground beside the first, overlapping it under the head's path.
        var other = new GameObject("GroundBelow") { tag = TAG_GROUND };
        // This piece spans x from 0.1 to 1.1, inside the first one's -10 to 10, so a head at 0.6
        // is in both at once.
        other.transform.position = new Vector2(0.6f, 0f);
        other.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1f, 0.5f));
        mRun.Host.Step();
        mHead.transform.position = new Vector2(0.6f, 0.3f);
        mRun.Host.Step(2);
        Assert.True(mRun.Manager.IsPlayerDead);

        // Off the second piece, still on the first.
        mHead.transform.position = new Vector2(-3f, 0.3f);
        mRun.Host.Step(2);
        // One exit has been reported, yet the head still overlaps the wide piece, so leaving a
        // collider must not by itself clear the flag.
        Assert.True(mRun.Manager.IsPlayerDead);
        mRun.Host.RunSeconds(1.05f);
        Assert.Equal(TOMBREX_RunState.Defeat, mRun.Manager.State);
    }

    [Fact]
    public void Colliders_of_other_tags_are_ignored()
    {
        Start();
        // The rock has no ground tag and stands at x = 30, far beyond the end of the ground at 10,
        // so it is the only thing the head touches there.
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector2(30f, 0f);
        rock.AddComponent<BoxCollider2D>(c => c.size = Vector2.One);
        mRun.Host.Step();
        mHead.transform.position = new Vector2(30f, 0.2f);
        // Longer than the second that would lose the run on real ground.
        mRun.Host.RunSeconds(1.2f);
        Assert.False(mRun.Manager.IsPlayerDead);
        Assert.Equal(TOMBREX_RunState.Running, mRun.Manager.State);
    }
}
