using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics;

/// <summary>
/// Holds a wheel on a chassis: the wheel turns freely about its anchor and rides a spring along the
/// suspension axis; an optional motor turns it. Put it on the chassis object (which has the
/// <see cref="Rigidbody2D"/>); <see cref="connectedBody"/> is the wheel's body. The joint is made
/// when it wakes. Main thread only.
/// </summary>
public sealed class WheelJoint2D : Behaviour
{
    private Rigidbody2D? mConnectedBody;
    private Vector2 mAnchor;
    private Vector2 mConnectedAnchor;
    private bool mUseMotor;
    private JointMotor2D mMotor = new() { maxMotorTorque = 10_000f };
    private JointSuspension2D mSuspension = new();
    private PhysicsWorld? mWorld;
    private WheelJoint? mJoint;
    private Rigidbody2D? mChassis;

    /// <summary>The wheel's body. Changing it after the joint exists remakes the joint.</summary>
    public Rigidbody2D? connectedBody
    {
        get => mConnectedBody;
        set
        {
            mConnectedBody = value;
            Remake();
        }
    }

    /// <summary>Where the wheel is held, in the chassis's local space.</summary>
    public Vector2 anchor
    {
        get => mAnchor;
        set
        {
            mAnchor = value;
            if (mJoint is not null)
            {
                mJoint.LocalAnchorA = value.ToAether();
            }
        }
    }

    /// <summary>The point of the wheel that is held, in the wheel's local space (its centre by default).</summary>
    public Vector2 connectedAnchor
    {
        get => mConnectedAnchor;
        set
        {
            mConnectedAnchor = value;
            if (mJoint is not null)
            {
                mJoint.LocalAnchorB = value.ToAether();
            }
        }
    }

    /// <summary>Whether the motor drives the wheel; off, the wheel rolls freely.</summary>
    public bool useMotor
    {
        get => mUseMotor;
        set
        {
            mUseMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>Motor speed (deg/s, negative drives toward +x) and its torque limit (N·m, default 10000).</summary>
    public JointMotor2D motor
    {
        get => mMotor;
        set
        {
            mMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>The spring. Its angle is read when the joint is made; frequency and damping apply at once.</summary>
    public JointSuspension2D suspension
    {
        get => mSuspension;
        set
        {
            mSuspension = value;
            if (mJoint is not null)
            {
                mJoint.Frequency = value.frequency;
                mJoint.DampingRatio = value.dampingRatio;
            }
        }
    }

    /// <summary>Spin of the wheel relative to the chassis, degrees per second (0 when there is no joint).</summary>
    public float jointSpeed => mJoint is null ? 0f : (mJoint.BodyB.AngularVelocity - mJoint.BodyA.AngularVelocity) * Angles.RadToDeg;

    /// <summary>True while the library's joint exists (tests and diagnostics).</summary>
    internal bool HasJoint => mJoint is not null && mJoint.World is not null;

    internal override void InternalAwake()
    {
        mWorld = PhysicsWorld.Current;
        CreateJoint();
    }

    protected override void OnEnable()
    {
        if (mJoint is not null)
        {
            mJoint.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (mJoint is not null)
        {
            mJoint.Enabled = false;
        }
    }

    internal override void InternalDestroy() => DestroyJoint();

    private void Remake()
    {
        if (mWorld is null)
        {
            return;
        }
        DestroyJoint();
        CreateJoint();
    }

    private void CreateJoint()
    {
        mChassis = GetComponentInParent<Rigidbody2D>();
        if (mChassis is null || mConnectedBody is null || mConnectedBody == mChassis || mConnectedBody.IsDestroyed)
        {
            Log.Warning($"WheelJoint2D on '{gameObject.name}' needs a Rigidbody2D on its object and a different connectedBody; no joint made.");
            return;
        }
        var bodyA = mChassis.EnsureBody();
        var bodyB = mConnectedBody.EnsureBody();
        var (sin, cos) = MathF.SinCos(mSuspension.angle * Angles.DegToRad);
        var joint = new WheelJoint(bodyA, bodyB, mConnectedAnchor.ToAether(), new Vector2(cos, sin).ToAether(), useWorldCoordinates: false)
        {
            LocalAnchorA = mAnchor.ToAether(),
            LocalAnchorB = mConnectedAnchor.ToAether(),
            Frequency = mSuspension.frequency,
            DampingRatio = mSuspension.dampingRatio,
            CollideConnected = false,
        };
        mJoint = joint;
        ApplyMotor();
        mWorld!.AddJoint(joint);
        joint.Enabled = isActiveAndEnabled;
    }

    private void DestroyJoint()
    {
        if (mJoint is not null)
        {
            mWorld?.RemoveJoint(mJoint);
            mJoint = null;
        }
    }

    private void ApplyMotor()
    {
        if (mJoint is null)
        {
            return;
        }
        // The library's speed is the wheel's spin relative to the chassis (B minus A) in rad/s, which is
        // what our degrees mean too: only the unit changes.
        mJoint.MotorEnabled = mUseMotor;
        mJoint.MotorSpeed = mMotor.motorSpeed * Angles.DegToRad;
        mJoint.MaxMotorTorque = mMotor.maxMotorTorque;
        mJoint.BodyA.Awake = true;
        mJoint.BodyB.Awake = true;
    }
}
