/*
 * Checks a camera rig that follows a target with an offset, damping, look-ahead along the target's
 * velocity and a vertical dead zone. The constructor puts the target at the origin and steps once,
 * so every test starts with the rig settled at (2, 1). Tests then move the target, let the host
 * run and compare the rig's position with one worked out by hand.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class FollowCameraTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    private readonly Transform mTarget;
    private readonly FollowCamera mRig;

    public FollowCameraTests()
    {
        mTarget = new GameObject("Car").transform;
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        mRig = camera.AddComponent<FollowCamera>(f =>
        {
            f.Follow = mTarget;
            f.damping = 0.3f;
            f.offset = new Vector2(2f, 1f);
            f.lookAhead = 0.5f;
            f.verticalDeadZone = 0.5f;
        });
        mHost.Step();
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ItStartsOnTheTargetAndEasesTowardItsNewPlace()
    {
        Assert.Equal(new Vector2(2f, 1f), mRig.transform.position);

        mTarget.position = new Vector2(20f, 0f);
        mHost.Step();
        var afterOneFrame = mRig.transform.position.X;
        mHost.RunSeconds(3f);

        // Damped: one frame covers only part of the way; three seconds (ten time constants) arrive.
        Assert.InRange(afterOneFrame, 2.1f, 12f);
        // The aim is the target's 20 plus the offset of 2.
        Assert.Equal(22f, mRig.transform.position.X, 1);
        Assert.Equal(1f, mRig.transform.position.Y, 1);
    }

    [Fact]
    public void AMovingTargetIsLedAlongItsVelocity()
    {
        for (var i = 0; i < 240; i++)
        {
            // The target moves one frame's share of 10 m/s before each step, so the rig sees a
            // steady velocity, and the many frames let the damping lag settle.
            mTarget.position += new Vector2(10f * HeadlessHost.FrameLength, 0f);
            mHost.Step();
        }

        // 10 m/s with half a second of look-ahead: the aim is 5 m ahead; damping lags 3 m (10 m/s x 0.3 s).
        var ahead = mRig.transform.position.X - 2f - mTarget.position.X;
        // The 5 m lead less the 3 m lag leaves 2 m, the middle of this range.
        Assert.InRange(ahead, 1.5f, 2.5f);
        Assert.InRange(mRig.targetVelocity.X, 9.5f, 10.5f);
    }

    [Fact]
    public void SmallBumpsInsideTheDeadZoneDoNotMoveTheCameraVertically()
    {
        // 0.4 is within the 0.5 band, so the height stays at the offset of 1.
        mTarget.position = new Vector2(0f, 0.4f);
        mHost.RunSeconds(2f);
        Assert.Equal(1f, mRig.transform.position.Y, 2);

        mTarget.position = new Vector2(0f, 3f);
        mHost.RunSeconds(3f);
        // Above the band the camera follows, keeping the target at the band's edge.
        Assert.Equal(3f - 0.5f + 1f, mRig.transform.position.Y, 1);
    }

    [Fact]
    public void APausedGameHoldsTheCamera()
    {
        Time.timeScale = 0f;
        // With game time stopped, even a jump of 50 m must leave the rig at its starting x of 2.
        mTarget.position = new Vector2(50f, 0f);
        mHost.RunSeconds(1f);

        Assert.Equal(2f, mRig.transform.position.X, 3);
    }
}
