/*
 * Covers what surrounds the car in a run: on-screen pedals, the pause button, the camera, the
 * start point and the opponents that wait for the player. Tests of the controls load a map through
 * MapRun and feed the input of the next frame, so a frame has to run before a press has an effect.
 * Most opponent tests use a bare host instead, where a tagged object plays the player and Opponent
 * builds a chassis with one motored wheel.
 */
using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using State = Tombrex.Game.Gameplay.TOMBREX_Car.StateControl;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class DrivingControlsTests
{
    [Theory]
    [InlineData(TOMBREX_PedalControls.GAS_BUTTON, State.GAS)]
    [InlineData(TOMBREX_PedalControls.BRAKE_BUTTON, State.BRAKE)]
    public void The_first_press_of_an_on_screen_pedal_in_a_run_drives_the_car(string pedalName, State held)
    {
        using var run = new MapRun();
        // Lets the car settle first, so that the distance measured below comes from the pedal and
        // not from the drop onto the ground.
        run.Host.RunSeconds(1f);
        var pedal = GameObject.Find(pedalName)!.GetComponent<RectTransform>()!;
        var start = run.Car.transform.position.X;

        run.Keys.PointerPosition = pedal.GetScreenRect().center;
        run.Keys.PointerDown = true;
        run.Host.RunSeconds(1.5f);

        Assert.Equal(held, run.Car.CurrentStateControl);
        var moved = run.Car.transform.position.X - start;
        // Braking from a standstill reverses the car, hence the negative distance. Its bound is
        // smaller than the one for the gas.
        Assert.True(held == State.GAS ? moved > 1f : moved < -0.2f, $"the car moved {moved} m");

        run.Keys.PointerDown = false;
        run.Host.Step();
        // One frame after the pointer lifts, the state names the pedal that was released, so gas
        // and brake end differently.
        Assert.Equal(held == State.GAS ? State.RELEASE_GAS : State.RELEASE_BRAKE, run.Car.CurrentStateControl);
    }

    [Fact]
    public void A_quick_tap_on_the_pause_button_pauses_the_run()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(0.5f);
        var pause = GameObject.Find("btnPause")!.GetComponent<RectTransform>()!;

        run.Keys.PointerPosition = pause.GetScreenRect().center;
        // Sets only the tap, not PointerDown: a press and release too short to be seen as held
        // must still reach the button.
        run.Keys.PointerTapped = true;
        run.Host.Step(2);

        Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        // The popup alone would leave the run going behind it; a time scale of zero is what stops
        // it.
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pedal_operations_reach_the_car_from_the_first_call()
    {
        using var run = new MapRun();
        var pedals = Component.FindObjectOfType<TOMBREX_GasBrake>()!;
        // The component starts without a car and finds it during the first pedal call. No frame
        // runs between the calls here, so the state has to change within the call itself.
        Assert.Null(pedals.gmsCar);

        pedals.Gas();
        Assert.Same(run.Car, pedals.gmsCar);
        Assert.Equal(State.GAS, run.Car.CurrentStateControl);
        pedals.ReleaseGas();
        pedals.Brake();
        Assert.Equal(State.BRAKE, run.Car.CurrentStateControl);
        pedals.ReleaseBrake();
        Assert.Equal(State.RELEASE_BRAKE, run.Car.CurrentStateControl);
    }

    [Fact]
    public void The_camera_follows_the_car_from_the_end_of_the_first_frame()
    {
        using var run = new MapRun();
        // A single frame is enough for the camera to have its target, so a run does not open with
        // the view left behind.
        run.Host.Step();

        var camera = Component.FindObjectOfType<FollowCamera>()!;
        Assert.Same(run.Car.transform, camera.Follow);
        // The opponent tests give their player object this same tag.
        Assert.Equal(TOMBREX_ConstValues.TAG_PLAYER, run.Car.tag);
    }

    /// <summary>
    /// With nothing to spawn from, the start point must get through its first frame without
    /// throwing and leave the scene without a car.
    /// </summary>
    [Fact]
    public void A_start_point_without_templates_spawns_nothing()
    {
        using var host = new HeadlessHost();
        var start = new GameObject("StartPoint").AddComponent<TOMBREX_StartPoint>();
        host.Step();

        Assert.Null(start.SpawnedCar);
        Assert.Null(Component.FindObjectOfType<TOMBREX_Car>());
    }

    /// <summary>
    /// Pairs on both sides of the opponent, at 100, pin the border: a player at 130 or 70 is
    /// exactly 30 away and leaves it parked, while 129.9 or 70.1 sets it off.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(-30f, false)]
    [InlineData(29.9f, true)]
    [InlineData(-29.9f, true)]
    public void An_opponent_drives_off_only_when_the_player_is_strictly_nearer_than_its_distance(float playerOffset, bool drives)
    {
        using var host = new HeadlessHost();
        new GameObject("Player") { tag = TOMBREX_ConstValues.TAG_PLAYER }.transform.position = new Vector2(100f + playerOffset, 0f);
        var opponent = Opponent(new Vector2(100f, 0f), out var joint);

        host.Step(3);

        // The joint is built with its motor on, so a false here shows that the parked opponent
        // switched it off.
        Assert.Equal(drives, joint.useMotor);
        Assert.Equal(drives, opponent.IsDriving);
    }

    [Fact]
    public void A_driving_opponent_never_parks_again()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player") { tag = TOMBREX_ConstValues.TAG_PLAYER };
        player.transform.position = new Vector2(90f, 0f);
        Opponent(new Vector2(100f, 0f), out var joint);
        host.Step(2);
        Assert.True(joint.useMotor);

        // Moves the player 600 m away, far beyond the distance that started the opponent, to show
        // that driving off is not undone.
        player.transform.position = new Vector2(-500f, 0f);
        host.Step(3);

        Assert.True(joint.useMotor);
    }

    [Fact]
    public void A_parked_opponent_at_rest_is_held_still_until_the_player_comes_near()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player") { tag = TOMBREX_ConstValues.TAG_PLAYER };
        // 200 m away, so the opponent stays parked while the second below gives it time to come to
        // rest and be held.
        player.transform.position = new Vector2(300f, 0f);
        var opponent = Opponent(new Vector2(100f, 0f), out var joint);

        host.RunSeconds(1f);

        Assert.True(opponent.IsHeld);
        Assert.False(opponent.GetComponent<Rigidbody2D>()!.simulated);
        Assert.False(joint.useMotor);

        // Now 20 m away: the body must be simulated again as well as the motor started, or the
        // opponent would drive without moving.
        player.transform.position = new Vector2(120f, 0f);
        host.Step(3);

        Assert.False(opponent.IsHeld);
        Assert.True(opponent.GetComponent<Rigidbody2D>()!.simulated);
        Assert.True(opponent.IsDriving);
    }

    /// <summary>
    /// Holding needs both a gap and a player pulling away. 59 m is too near and 61 m at 10 m/s is
    /// enough, while a player rolling backwards, or one behind the opponent, does not cause it.
    /// </summary>
    [Theory]
    [InlineData(59f, 10f, false)]
    [InlineData(61f, 10f, true)]
    [InlineData(61f, -1f, false)]
    [InlineData(-61f, -10f, false)]
    public void A_driving_opponent_is_held_only_while_it_falls_far_behind(float playerAhead, float playerSpeed, bool held)
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player") { tag = TOMBREX_ConstValues.TAG_PLAYER };
        // Starts 10 m away so that the opponent is driving before the gap is opened; a parked one
        // is held by another rule.
        player.transform.position = new Vector2(90f, 0f);
        // A kinematic body keeps the velocity set on it and does not fall, though there is no
        // ground here.
        var playerBody = player.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        var opponent = Opponent(new Vector2(100f, 0f), out _);
        host.Step(3);
        Assert.True(opponent.IsDriving);

        // The opponent's chassis stands still: it is slower than a player going forwards.
        playerBody.position = new Vector2(100f + playerAhead, 0f);
        playerBody.velocity = new Vector2(playerSpeed, 0f);
        // Two frames at 10 m/s move the player only about a third of a metre, too little to turn
        // the 59 m case into the 61 m one.
        host.Step(2);

        Assert.Equal(held, opponent.IsHeld);
        Assert.Equal(!held, opponent.GetComponent<Rigidbody2D>()!.simulated);
        // Being held does not end the driving state; the opponent is only suspended.
        Assert.True(opponent.IsDriving);
    }

    [Fact]
    public void The_player_drives_through_a_parked_opponent()
    {
        using var run = new MapRun();
        var opponent = Component.FindObjectsOfType<TOMBREX_CarAI>()[0];
        var start = run.Car.transform.position;
        opponent.transform.position = start + new Vector2(8f, 0f);
        // The player must be strictly nearer than this, and no distance is below zero, so the
        // opponent stays parked even as the car passes through it.
        opponent.distanceToPlayerCarToActive = 0f;
        run.Host.RunSeconds(0.5f);

        run.Car.Acceleration();
        run.Host.RunSeconds(3f);

        // The car starts 8 m behind the opponent and must end more than 5 m beyond it, which a
        // collision that stopped or pushed it along would prevent.
        Assert.True(run.Car.transform.position.X > opponent.transform.position.X + 5f);
        Assert.False(opponent.IsDriving);
    }

    // An opponent held in place: a kinematic chassis and a weightless wheel on a motored joint.
    private static TOMBREX_CarAI Opponent(Vector2 at, out WheelJoint2D joint)
    {
        var root = new GameObject("Opponent");
        root.transform.position = at;
        root.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.4f));
        var wheel = new GameObject("Wheel", root.transform);
        // Matches the joint's anchor below, so the wheel starts where the joint wants it and is
        // not pulled into place.
        wheel.transform.localPosition = new Vector2(-0.8f, -0.5f);
        var wheelBody = wheel.AddComponent<Rigidbody2D>(rb => rb.gravityScale = 0f);
        wheel.AddComponent<CircleCollider2D>(c => c.radius = 0.3f);
        joint = root.AddComponent<WheelJoint2D>(j =>
        {
            j.connectedBody = wheelBody;
            j.anchor = new Vector2(-0.8f, -0.5f);
            j.motor = new JointMotor2D { motorSpeed = -600f, maxMotorTorque = 100f };
            // On from the start, so that a test can see the opponent turn it off while parked.
            j.useMotor = true;
        });
        // Added last, when the body, wheel and joint it works with are already in place.
        return root.AddComponent<TOMBREX_CarAI>();
    }
}
