using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics;

/// <summary>
/// A physics body. Colliders on its object and its children (down to the next body) are its shapes.
/// The values set before it wakes are kept as its definition and the body is made when it wakes
/// (or earlier, when a collider or joint needs it). After each physics step its pose is copied to
/// the transform; moving the transform by code moves the body. Main thread only.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private readonly Action<Transform> mOnTransformMoved;
    private readonly List<Collider2D> mColliders = [];
    private PhysicsWorld? mWorld;
    private RigidbodyType2D mBodyType = RigidbodyType2D.Dynamic;
    private float mMass;
    private float mGravityScale = 1f;
    private float mLinearDamping;
    private float mAngularDamping = 0.05f;
    private Vector2 mCenterOfMass;
    private bool mHasCenterOfMass;
    private Vector2 mVelocity;
    private float mAngularVelocity;
    private PhysicsMaterial2D? mSharedMaterial;
    private bool mSimulated = true;
    private bool mWritingTransform;
    private bool mUnderAnotherBody;

    public Rigidbody2D() => mOnTransformMoved = OnTransformMoved;

    /// <summary>Dynamic (default), kinematic or static.</summary>
    public RigidbodyType2D bodyType
    {
        get => mBodyType;
        set
        {
            mBodyType = value;
            if (Body is not null)
            {
                // Made static, the library bounds the body's shapes again: a chain's through its shared scratch edge.
                lock (PhysicsLibraryGate.Gate)
                {
                    Body.BodyType = ToBodyType(value);
                }
                Body.IgnoreCCD = value == RigidbodyType2D.Static;
                ApplyMass();
            }
        }
    }

    /// <summary>Mass in kg. 0 (the default) takes the mass from the colliders' densities and areas.</summary>
    public float mass
    {
        get => Body?.Mass ?? mMass;
        set
        {
            mMass = value > 0f && float.IsFinite(value) ? value : 0f;
            ApplyMass();
        }
    }

    /// <summary>Rotational inertia about the centre of mass, kg·m²; 0 before the body exists.</summary>
    public float inertia => Body is null ? 0f : Body.Inertia - (Body.Mass * Body.LocalCenter.LengthSquared());

    /// <summary>Share of the world's gravity this body feels (1 = all, 0 = none).</summary>
    public float gravityScale
    {
        get => mGravityScale;
        set
        {
            mGravityScale = value;
            if (Body is not null)
            {
                Body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>Linear velocity damping per second.</summary>
    public float linearDamping
    {
        get => mLinearDamping;
        set
        {
            mLinearDamping = value;
            if (Body is not null)
            {
                Body.LinearDamping = value;
            }
        }
    }

    /// <summary>Angular velocity damping per second.</summary>
    public float angularDamping
    {
        get => mAngularDamping;
        set
        {
            mAngularDamping = value;
            if (Body is not null)
            {
                Body.AngularDamping = value;
            }
        }
    }

    /// <summary>
    /// Centre of mass in the body's local space. Until set it follows the colliders; once set it is
    /// kept, and re-applied whenever colliders are added or removed.
    /// </summary>
    public Vector2 centerOfMass
    {
        get => Body is not null ? Body.LocalCenter.ToNumerics() : mCenterOfMass;
        set
        {
            mCenterOfMass = value;
            mHasCenterOfMass = true;
            ApplyMass();
        }
    }

    /// <summary>Linear velocity, m/s.</summary>
    public Vector2 velocity
    {
        get => Body is not null ? Body.LinearVelocity.ToNumerics() : mVelocity;
        set
        {
            mVelocity = value;
            if (Body is not null)
            {
                Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Angular velocity, degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is not null ? Body.AngularVelocity * Angles.RadToDeg : mAngularVelocity;
        set
        {
            mAngularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value * Angles.DegToRad;
            }
        }
    }

    /// <summary>
    /// Friction and bounciness of the colliders that have no material of their own. Setting it
    /// updates those colliders at once, including contacts that are already touching.
    /// </summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => mSharedMaterial;
        set
        {
            mSharedMaterial = value;
            for (var i = 0; i < mColliders.Count; i++)
            {
                mColliders[i].RefreshMaterial();
            }
        }
    }

    /// <summary>World position of the body's origin.</summary>
    public Vector2 position
    {
        get => Body is not null ? Body.Position.ToNumerics() : transform.position;
        set
        {
            if (Body is not null)
            {
                lock (PhysicsLibraryGate.Gate)
                {
                    Body.SetTransform(value.ToAether(), Body.Rotation);
                }
                Body.Awake = true;
            }
            WriteTransform(value, rotation);
        }
    }

    /// <summary>World rotation, degrees counter-clockwise.</summary>
    public float rotation
    {
        get => Body is not null ? Body.Rotation * Angles.RadToDeg : transform.rotation;
        set
        {
            if (Body is not null)
            {
                lock (PhysicsLibraryGate.Gate)
                {
                    Body.SetTransform(Body.Position, value * Angles.DegToRad);
                }
                Body.Awake = true;
            }
            WriteTransform(position, value);
        }
    }

    /// <summary>False takes the body out of the simulation (no contacts, no movement) without destroying it.</summary>
    public bool simulated
    {
        get => mSimulated;
        set
        {
            mSimulated = value;
            RefreshEnabled();
        }
    }

    /// <summary>The library's body once made.</summary>
    internal Body? Body { get; private set; }

    internal int HierarchyDepth { get; private set; }

    /// <summary>Applies a force at the centre of mass for the coming step (forces are cleared after every step). N.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is not null && Body.Enabled)
        {
            Body.ApplyForce(force.ToAether());
        }
    }

    /// <summary>Applies a torque for the coming step, N·m counter-clockwise.</summary>
    public void AddTorque(float torque)
    {
        if (Body is not null && Body.Enabled)
        {
            Body.ApplyTorque(torque);
        }
    }

    internal override void InternalAwake() => EnsureBody();

    protected override void OnEnable() => RefreshEnabled();

    protected override void OnDisable() => RefreshEnabled();

    internal override void InternalDestroy()
    {
        if (Body is null || mWorld is null)
        {
            return;
        }
        transform.Moved -= mOnTransformMoved;
        for (var i = 0; i < mColliders.Count; i++)
        {
            mColliders[i].OnBodyRemoved();
        }
        mColliders.Clear();
        mWorld.RemoveRigidbody(this);
        mWorld.RemoveBody(Body);
        Body = null;
    }

    /// <summary>Makes the body from the definition if it does not exist yet.</summary>
    internal Body EnsureBody()
    {
        if (Body is not null)
        {
            return Body;
        }
        mWorld = PhysicsWorld.Current;
        var t = transform;
        var body = mWorld.CreateBody(this, t.position, t.rotation, ToBodyType(mBodyType));
        body.IgnoreCCD = mBodyType == RigidbodyType2D.Static;
        body.IgnoreGravity = mGravityScale != 1f;
        body.LinearDamping = mLinearDamping;
        body.AngularDamping = mAngularDamping;
        body.LinearVelocity = mVelocity.ToAether();
        body.AngularVelocity = mAngularVelocity * Angles.DegToRad;
        Body = body;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            HierarchyDepth++;
            mUnderAnotherBody |= p.gameObject.GetComponent<Rigidbody2D>() is not null;
        }
        mWorld.AddRigidbody(this);
        t.Moved += mOnTransformMoved;
        RefreshEnabled();
        return body;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (!mColliders.Contains(collider))
        {
            mColliders.Add(collider);
        }
    }

    internal void RemoveCollider(Collider2D collider) => mColliders.Remove(collider);

    /// <summary>
    /// Recomputes mass and centre after the shapes changed. The library recomputes both from the
    /// densities whenever a fixture is added and so drops a centre set before: set it again, last.
    /// </summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body is null || body.BodyType != BodyType.Dynamic)
        {
            return;
        }
        for (var i = 0; i < mColliders.Count; i++)
        {
            mColliders[i].SetDensityScale(1f);
        }
        body.ResetMassData();
        if (mMass > 0f)
        {
            var fromDensity = body.Mass;
            if (HasArea(body) && fromDensity > 0f)
            {
                // Scaling every density keeps the inertia consistent with the mass.
                var scale = mMass / fromDensity;
                for (var i = 0; i < mColliders.Count; i++)
                {
                    mColliders[i].SetDensityScale(scale);
                }
                body.ResetMassData();
            }
            else
            {
                body.Mass = mMass;
            }
        }
        if (mHasCenterOfMass)
        {
            body.LocalCenter = mCenterOfMass.ToAether();
        }
    }

    /// <summary>The inherited default friction and bounciness for colliders with no material.</summary>
    internal PhysicsMaterial2D? MaterialForColliders => mSharedMaterial;

    internal void CopyPoseToTransform()
    {
        var body = Body;
        // A sleeping body has not moved, but one under another body must be put back where its parent dragged it.
        if (body is null || !body.Enabled || body.BodyType == BodyType.Static || (!body.Awake && !mUnderAnotherBody))
        {
            return;
        }
        transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Rotation * Angles.RadToDeg);
    }

    private void OnTransformMoved(Transform moved)
    {
        if (Body is null || mWorld is null || mWorld.IsSyncingPoses || mWritingTransform)
        {
            return;
        }
        lock (PhysicsLibraryGate.Gate)
        {
            Body.SetTransform(moved.position.ToAether(), moved.rotation * Angles.DegToRad);
        }
        Body.Awake = true;
    }

    private void WriteTransform(Vector2 worldPosition, float worldRotation)
    {
        mWritingTransform = true;
        try
        {
            transform.SetPositionAndRotation(worldPosition, worldRotation);
        }
        finally
        {
            mWritingTransform = false;
        }
    }

    private void RefreshEnabled()
    {
        if (Body is not null)
        {
            lock (PhysicsLibraryGate.Gate)
            {
                Body.Enabled = mSimulated && !IsDestroyed && enabled && gameObject.activeInHierarchy;
            }
        }
    }

    private static bool HasArea(Body body)
    {
        for (var i = 0; i < body.FixtureList.Count; i++)
        {
            if (body.FixtureList[i].Shape.MassData.Area > 0f)
            {
                return true;
            }
        }
        return false;
    }

    private static BodyType ToBodyType(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
