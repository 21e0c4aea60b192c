using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics;

/// <summary>
/// A collision shape. It belongs to the <see cref="Rigidbody2D"/> on its object or the nearest parent;
/// without one it is static (a body of its own that follows its transform when code moves it).
/// Its shape is taken from the transforms when it wakes; scale changes later are not followed.
/// Main thread only.
/// </summary>
public abstract class Collider2D : Behaviour
{

    private readonly List<Shape> mShapes = [];
    private readonly List<Fixture> mFixtures = [];
    private PhysicsWorld? mWorld;
    private Body? mBody;
    private StaticBody? mStaticBody;
    private Rigidbody2D? mAttached;
    private bool mIsTrigger;
    private Vector2 mOffset;
    private float mDensity = 1f;
    private float mDensityScale = 1f;
    private PhysicsMaterial2D? mSharedMaterial;
    private bool mBadShapeLogged;

    /// <summary>Friction used when neither the collider nor its body has a material.</summary>
    public const float DefaultFriction = 0.4f;

    private protected Collider2D()
    {
        Id = HostContext.Current.Get<Ids>().Next();
    }

    /// <summary>A trigger reports enter and leave (after the step) but does not collide. Rays pass through it.</summary>
    public bool isTrigger
    {
        get => mIsTrigger;
        set
        {
            if (mIsTrigger == value)
            {
                return;
            }
            // Remade so that overlaps begun as a trigger end as one (and report their leave).
            var hadFixtures = mFixtures.Count > 0;
            RemoveFixtures();
            mIsTrigger = value;
            if (hadFixtures)
            {
                CreateFixtures();
                mAttached?.ApplyMass();
            }
        }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => mOffset;
        set
        {
            mOffset = value;
            Rebuild();
        }
    }

    /// <summary>Density in kg/m²; the body's mass comes from it unless the body's mass is set.</summary>
    public float density
    {
        get => mDensity;
        set
        {
            mDensity = value >= 0f && float.IsFinite(value) ? value : 0f;
            mAttached?.ApplyMass();
        }
    }

    /// <summary>Friction and bounciness of this collider; null uses the body's material, else the defaults.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => mSharedMaterial;
        set
        {
            mSharedMaterial = value;
            RefreshMaterial();
        }
    }

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => Awakened ? mAttached : GetComponentInParent<Rigidbody2D>();

    internal int Id { get; }

    /// <summary>Number of the library's fixtures this collider has now (diagnostics and tests).</summary>
    internal int FixtureCount => mFixtures.Count;

    /// <summary>Builds the shapes, in the space of the body, from the subclass's geometry.</summary>
    /// <returns>Null, or why the geometry is unusable.</returns>
    private protected abstract string? CreateShapes(List<Shape> shapes, in BodyFrame frame, float shapeDensity);

    internal override void InternalAwake()
    {
        mWorld = PhysicsWorld.Current;
        mAttached = GetComponentInParent<Rigidbody2D>();
        if (mAttached is not null)
        {
            mBody = mAttached.EnsureBody();
        }
        else
        {
            mStaticBody = SiblingStaticBody(mWorld) ?? new StaticBody(mWorld, transform);
            mStaticBody.AddUser();
            mBody = mStaticBody.Body;
        }
        BuildShapes();
    }

    protected sealed override void OnEnable()
    {
        CreateFixtures();
        if (mAttached is not null)
        {
            mAttached.AddCollider(this);
            mAttached.ApplyMass();
        }
    }

    protected sealed override void OnDisable()
    {
        RemoveFixtures();
        if (mAttached is not null)
        {
            mAttached.RemoveCollider(this);
            mAttached.ApplyMass();
        }
    }

    internal override void InternalDestroy()
    {
        RemoveFixtures();
        mStaticBody?.RemoveUser();
        mStaticBody = null;
        mAttached?.RemoveCollider(this);
        mBody = null;
    }

    /// <summary>The static body of another collider on this object, shared so that an object has one.</summary>
    private StaticBody? SiblingStaticBody(PhysicsWorld world)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { mStaticBody: { IsReleased: false } shared } other && other != this && shared.World == world)
            {
                return shared;
            }
        }
        return null;
    }

    /// <summary>Rebuilds the shapes after a geometry property changed (only once the collider is awake).</summary>
    private protected void Rebuild()
    {
        if (mBody is null)
        {
            return;
        }
        var hadFixtures = mFixtures.Count > 0;
        RemoveFixtures();
        BuildShapes();
        if (hadFixtures || isActiveAndEnabled)
        {
            CreateFixtures();
        }
        mAttached?.ApplyMass();
    }

    /// <summary>Called by the body when it is removed first: the fixtures went with it.</summary>
    internal void OnBodyRemoved()
    {
        mFixtures.Clear();
        mBody = null;
        mAttached = null;
    }

    /// <summary>Scales the density so that the body reaches a mass set on it.</summary>
    internal void SetDensityScale(float scale)
    {
        mDensityScale = scale;
        for (var i = 0; i < mFixtures.Count; i++)
        {
            mFixtures[i].Shape.Density = mDensity * scale;
        }
    }

    /// <summary>Applies the material to the fixtures and to contacts already touching, which keep the old mix otherwise.</summary>
    internal void RefreshMaterial()
    {
        if (mBody is null || mFixtures.Count == 0)
        {
            return;
        }
        var material = EffectiveMaterial();
        for (var i = 0; i < mFixtures.Count; i++)
        {
            mFixtures[i].Friction = material?.friction ?? DefaultFriction;
            mFixtures[i].Restitution = material?.bounciness ?? 0f;
        }
        for (var edge = mBody.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag == this || contact.FixtureB.Tag == this)
            {
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    private PhysicsMaterial2D? EffectiveMaterial() => mSharedMaterial ?? mAttached?.MaterialForColliders;

    private void BuildShapes()
    {
        mShapes.Clear();
        var bodyTransform = mAttached?.transform ?? transform;
        var frame = new BodyFrame(transform, bodyTransform.position, bodyTransform.rotation);
        var problem = CreateShapes(mShapes, frame, mDensity * mDensityScale);
        if (problem is not null)
        {
            mShapes.Clear();
            if (!mBadShapeLogged)
            {
                mBadShapeLogged = true;
                Log.Error($"{GetType().Name} on '{gameObject.name}' has no shape: {problem}.");
            }
        }
    }

    private void CreateFixtures()
    {
        if (mBody is null || mFixtures.Count > 0)
        {
            return;
        }
        for (var i = 0; i < mShapes.Count; i++)
        {
            Fixture fixture;
            lock (PhysicsLibraryGate.Gate)
            {
                fixture = mBody.CreateFixture(mShapes[i]);
            }
            // A trigger is a solid fixture whose contacts are switched off before solving (see
            // TriggerTracker): the library's sensor overlap test allocates on every step.
            fixture.Tag = this;
            mFixtures.Add(fixture);
        }
        RefreshMaterial();
    }

    private void RemoveFixtures()
    {
        if (mBody is not null && mBody.World is not null)
        {
            for (var i = 0; i < mFixtures.Count; i++)
            {
                mBody.Remove(mFixtures[i]);
            }
        }
        mFixtures.Clear();
    }

    /// <summary>The colliders' ids of one context, numbered as in a fresh process.</summary>
    private sealed class Ids
    {
        private int mLast;

        public int Next() => ++mLast;
    }
}
