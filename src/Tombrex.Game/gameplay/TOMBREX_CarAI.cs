using Tombrex.Game.Core;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// An opponent car: parked with its motor off until the player's car comes closer than
/// <see cref="distanceToPlayerCarToActive"/> along x, then it drives off for good with the motor the
/// scene gave its wheel joint.
/// </summary>
/// <remarks>
/// An opponent costs a whole car's physics step while it is simulated, so it is held still
/// (taken out of the simulation, pose and speed kept) while nobody can see it move: parked once it
/// has come to rest, and driving while it has fallen more than <see cref="distanceOutOfReach"/>
/// behind the player and is falling further behind. It moves on from where it was as soon as the
/// player comes near again or slows below its speed (so that it would catch up). Everything is
/// decided in the fixed step from the bodies' state, so a run stays the same at any frame rate.
/// </remarks>
public sealed class TOMBREX_CarAI : Behaviour
{
    /// <summary>How slow (m/s, and degrees a second) every body of a parked car must be to count as at rest.</summary>
    private const float RestSpeed = 0.05f;
    private const float RestSpin = 5f;

    /// <summary>How long a parked car must stay at rest before it is held still.</summary>
    private const float RestSeconds = 0.5f;

    public float distanceToPlayerCarToActive = 30f;

    /// <summary>Along x behind the player, well beyond what the widest window shows.</summary>
    public float distanceOutOfReach = 60f;

    private readonly List<Rigidbody2D> mBodies = [];
    private Transform? mTfmPlayer;
    private Rigidbody2D? mPlayerBody;
    private WheelJoint2D? mWheelJoint;
    private float mSecondsAtRest;

    /// <summary>True once the opponent has driven off.</summary>
    public bool IsDriving => mWheelJoint is not null && mWheelJoint.useMotor;

    /// <summary>True while the opponent is held still out of the player's sight.</summary>
    public bool IsHeld { get; private set; }

    protected override void Start()
    {
        mTfmPlayer = GameObject.FindWithTag(TOMBREX_ConstValues.TAG_PLAYER)?.transform;
        mPlayerBody = mTfmPlayer?.gameObject.GetComponent<Rigidbody2D>();
        mWheelJoint = GetComponent<WheelJoint2D>();
        gameObject.GetComponentsInChildren(mBodies);
        if (mWheelJoint is not null)
        {
            mWheelJoint.useMotor = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (mWheelJoint is null || mTfmPlayer is null)
        {
            return;
        }
        var gap = transform.position.X - mTfmPlayer.position.X;
        if (!mWheelJoint.useMotor)
        {
            if (MathF.Abs(gap) < distanceToPlayerCarToActive)
            {
                Hold(false);
                mWheelJoint.useMotor = true;
                return;
            }
            mSecondsAtRest = IsHeld || AtRest() ? mSecondsAtRest + Time.fixedDeltaTime : 0f;
            Hold(mSecondsAtRest >= RestSeconds);
            return;
        }
        Hold(-gap > distanceOutOfReach && FallingBehind());
    }

    // No faster than the player: held still, it would only have fallen further behind.
    private bool FallingBehind()
    {
        var own = mBodies.Count > 0 ? mBodies[0].velocity.X : 0f;
        return own <= (mPlayerBody?.velocity.X ?? 0f);
    }

    private bool AtRest()
    {
        for (var i = 0; i < mBodies.Count; i++)
        {
            var body = mBodies[i];
            if (body.velocity.LengthSquared() > RestSpeed * RestSpeed || MathF.Abs(body.angularVelocity) > RestSpin)
            {
                return false;
            }
        }
        return true;
    }

    private void Hold(bool held)
    {
        if (held == IsHeld)
        {
            return;
        }
        IsHeld = held;
        for (var i = 0; i < mBodies.Count; i++)
        {
            mBodies[i].simulated = !held;
        }
    }
}
