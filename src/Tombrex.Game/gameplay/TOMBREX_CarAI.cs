using Tombrex.Game.Core;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// An opponent car: parked with its motor off until the player's car comes closer than
/// <see cref="distanceToPlayerCarToActive"/> along x, then it drives off for good with the motor the
/// scene gave its wheel joint.
/// </summary>
public sealed class TOMBREX_CarAI : Behaviour
{
    public float distanceToPlayerCarToActive = 30f;
    private Transform? mTfmPlayer;
    private WheelJoint2D? mWheelJoint;

    /// <summary>True once the opponent has driven off.</summary>
    public bool IsDriving => mWheelJoint is not null && mWheelJoint.useMotor;

    protected override void Start()
    {
        mTfmPlayer = GameObject.FindWithTag(TOMBREX_ConstValues.TAG_PLAYER)?.transform;
        mWheelJoint = GetComponent<WheelJoint2D>();
        if (mWheelJoint is not null)
        {
            mWheelJoint.useMotor = false;
        }
    }

    protected override void Update()
    {
        if (mWheelJoint is null || mWheelJoint.useMotor || mTfmPlayer is null)
        {
            return;
        }
        if (MathF.Abs(mTfmPlayer.position.X - transform.position.X) < distanceToPlayerCarToActive)
        {
            mWheelJoint.useMotor = true;
        }
    }
}
