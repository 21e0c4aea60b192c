using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The virtual camera of a camera rig: in LateUpdate it moves its own object (the one holding the
/// <see cref="Camera"/>) toward <see cref="Follow"/> plus <see cref="offset"/>, leading the target
/// along its velocity, easing with <see cref="damping"/> and ignoring small vertical movement inside
/// <see cref="verticalDeadZone"/>. Game time: a paused game holds the camera still. Main thread.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>Time over which the target's velocity is smoothed for the look-ahead, seconds.</summary>
    public const float VelocitySmoothing = 0.3f;

    /// <summary>What the camera follows; null holds it where it is.</summary>
    public Transform? Follow;

    /// <summary>Time constant of the easing in seconds: after this long about two thirds of the gap is closed. 0 snaps.</summary>
    public float damping = 0.25f;

    /// <summary>Seconds of the target's velocity the camera looks ahead by.</summary>
    public float lookAhead = 0.35f;

    /// <summary>Longest look-ahead, metres.</summary>
    public float maxLookAhead = 6f;

    /// <summary>Offset of the view's centre from the target, metres.</summary>
    public Vector2 offset = new(3f, 1.5f);

    /// <summary>Half height of the band, around the view's aim, in which the target may move up and down without moving the camera.</summary>
    public float verticalDeadZone = 0.5f;

    /// <summary>
    /// A further shift of the aim, set each frame before LateUpdate by a framing component that knows
    /// the scene (to keep the road ahead clear of the display along the bottom); eased like the rest.
    /// </summary>
    public Vector2 aimShift;

    private Vector2 mLastTarget;
    private Vector2 mVelocity;
    private float mAimY;
    private bool mHasTarget;

    /// <summary>The target's smoothed velocity, m/s.</summary>
    public Vector2 targetVelocity => mVelocity;

    /// <summary>Puts the camera on its aim at once (after a teleport or a scene start).</summary>
    public void SnapToTarget()
    {
        if (Follow is null)
        {
            return;
        }
        var target = Follow.position;
        mLastTarget = target;
        mVelocity = Vector2.Zero;
        mAimY = target.Y;
        mHasTarget = true;
        transform.position = target + offset;
    }

    protected override void Start() => SnapToTarget();

    protected internal override void LateUpdate()
    {
        if (Follow is null || Follow.IsDestroyed)
        {
            mHasTarget = false;
            return;
        }
        var dt = Time.deltaTime;
        if (!mHasTarget)
        {
            SnapToTarget();
            return;
        }
        if (dt <= 0f)
        {
            return;
        }
        var target = Follow.position;
        var measured = (target - mLastTarget) / dt;
        mLastTarget = target;
        mVelocity = Vector2.Lerp(mVelocity, measured, 1f - MathF.Exp(-dt / VelocitySmoothing));

        // The vertical aim moves only by what the target leaves the dead band by.
        if (target.Y > mAimY + verticalDeadZone)
        {
            mAimY = target.Y - verticalDeadZone;
        }
        else if (target.Y < mAimY - verticalDeadZone)
        {
            mAimY = target.Y + verticalDeadZone;
        }
        var lead = mVelocity * lookAhead;
        if (lead.LengthSquared() > maxLookAhead * maxLookAhead)
        {
            lead = Vector2.Normalize(lead) * maxLookAhead;
        }
        var aim = new Vector2(target.X + lead.X, mAimY) + offset + aimShift;
        var t = damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
        transform.position = Vector2.Lerp(transform.position, aim, t);
    }
}
