using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// The physics world of one engine: owns the library's world, steps it with the fixed steps,
/// copies body poses to transforms after each step and delivers trigger reports after it.
/// Created on first use and registered with <see cref="Engine.AddFixedStepSystem"/>. Main thread.
/// </summary>
/// <remarks>
/// Components keep the world they were made in, so that removing them after an engine reset never
/// touches (or creates) the new engine's world; <see cref="Current"/> makes a new world as soon as
/// the engine changes, so a stale world is never used for new bodies or rays.
/// </remarks>
internal sealed class PhysicsWorld : IFixedStepSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>
    /// Spare contacts made with the world: more than a map with the car, its opponents and its
    /// pickups has at once (about 60 at the busiest), so that a step never allocates one.
    /// </summary>
    public const int ReservedContacts = 256;

    private readonly World mWorld;
    private readonly List<Rigidbody2D> mRigidbodies = [];
    private readonly TriggerTracker mTriggers = new();
    private readonly RaycastQuery mRaycast = new();
    // Bit j of entry i set: colliders on layers i and j pass through each other.
    private readonly uint[] mIgnoredLayerPairs = new uint[LayerMask.LayerCount];
    private int mContactsReserved;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        mWorld = new World(DefaultGravity.ToAether());
        mWorld.ContactManager.ContactFilter = ShouldCollide;
        mTriggers.Attach(mWorld);
        ReserveContacts(ReservedContacts);
    }

    /// <summary>The world of the current engine, made (and registered) on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var context = HostContext.Current;
            var engine = context.Engine;
            var slot = context.Get<WorldOfContext>();
            if (slot.World is not { } world || world.Engine != engine)
            {
                world = new PhysicsWorld(engine);
                slot.World = world;
                engine.AddFixedStepSystem(world);
            }
            return world;
        }
    }

    public Engine Engine { get; }

    /// <summary>True while poses are copied to transforms: transform moves then are not sent back to bodies.</summary>
    public bool IsSyncingPoses { get; private set; }

    public Vector2 Gravity
    {
        get => mWorld.Gravity.ToNumerics();
        set => mWorld.Gravity = value.ToAether();
    }

    public int BodyCount => mWorld.BodyList.Count;

    public int JointCount => mWorld.JointList.Count;

    public int TriggerOverlapCount => mTriggers.OverlapCount;

    /// <summary>Contacts alive now (a contact per pair of overlapping shape bounds).</summary>
    public int ContactCount => mWorld.ContactCount;

    /// <summary>Where the last step's time went, in stopwatch ticks (diagnostics and the benchmark).</summary>
    public PhysicsStepTimes LastStepTimes { get; private set; }

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Most contacts alive at the end of a step so far.</summary>
    public int ContactHighWater { get; private set; }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (ignore)
        {
            mIgnoredLayerPairs[layer1] |= 1u << layer2;
            mIgnoredLayerPairs[layer2] |= 1u << layer1;
        }
        else
        {
            mIgnoredLayerPairs[layer1] &= ~(1u << layer2);
            mIgnoredLayerPairs[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => (mIgnoredLayerPairs[layer1] & (1u << layer2)) != 0;

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB) =>
        fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b || a.IsDestroyed || b.IsDestroyed
        || !GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);

    public Body CreateBody(object owner, Vector2 position, float rotationDegrees, BodyType type)
    {
        var body = mWorld.CreateBody(position.ToAether(), rotationDegrees * Angles.DegToRad, type);
        body.Tag = owner;
        return body;
    }

    public void RemoveBody(Body body)
    {
        if (body.World == mWorld)
        {
            mWorld.Remove(body);
        }
    }

    public void AddJoint(Joint joint) => mWorld.Add(joint);

    public void RemoveJoint(Joint joint)
    {
        // Removing a body takes its joints with it: the joint may be gone already.
        if (joint.World == mWorld)
        {
            mWorld.Remove(joint);
        }
    }

    /// <summary>Adds a body whose pose is copied to its transform; parents before children, so a child's copy is last.</summary>
    public void AddRigidbody(Rigidbody2D rigidbody)
    {
        var depth = rigidbody.HierarchyDepth;
        var index = mRigidbodies.Count;
        while (index > 0 && mRigidbodies[index - 1].HierarchyDepth > depth)
        {
            index--;
        }
        mRigidbodies.Insert(index, rigidbody);
    }

    public void RemoveRigidbody(Rigidbody2D rigidbody) => mRigidbodies.Remove(rigidbody);

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        lock (PhysicsLibraryGate.Gate)
        {
            return mRaycast.Run(mWorld, origin, direction, distance, layerMask);
        }
    }

    /// <inheritdoc/>
    public void Step(float deltaTime)
    {
        // PERF: plain loops over pooled lists; the step allocates nothing.
        var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var gravity = mWorld.Gravity;
        var continuous = false;
        for (var i = 0; i < mRigidbodies.Count; i++)
        {
            var rigidbody = mRigidbodies[i];
            var body = rigidbody.Body;
            if (body is null || !body.Enabled)
            {
                continue;
            }
            // The library has no per-body gravity scale: such bodies ignore gravity and get their share as a force.
            if (body.IgnoreGravity && rigidbody.gravityScale != 0f && body.BodyType == BodyType.Dynamic && body.Awake)
            {
                body.ApplyForce(gravity * (rigidbody.gravityScale * body.Mass));
            }
            continuous |= body.BodyType == BodyType.Kinematic && !body.IgnoreCCD;
        }
        // The library sweeps a dynamic body for its time of impact only against kinematic bodies (static
        // shapes skip it, and no body is a bullet); without one the pass only walks every body and
        // contact, so it runs only when a kinematic body is in play. The setting is the library's own,
        // process-wide, and set before every step.
        lock (PhysicsLibraryGate.Gate)
        {
            Settings.ContinuousPhysics = continuous;
            mWorld.Step(deltaTime);
        }
        if (mWorld.ContactCount > ContactHighWater)
        {
            ContactHighWater = mWorld.ContactCount;
        }
        IsSyncingPoses = true;
        try
        {
            for (var i = 0; i < mRigidbodies.Count; i++)
            {
                mRigidbodies[i].CopyPoseToTransform();
            }
        }
        finally
        {
            IsSyncingPoses = false;
        }
        // The library times its phases anyway; its time spans hold stopwatch ticks, not 100 ns ones.
        LastStepTimes = new PhysicsStepTimes(
            mWorld.ContactsUpdateTime.Ticks,
            mWorld.SolveUpdateTime.Ticks,
            mWorld.ContinuousPhysicsTime.Ticks,
            mWorld.UpdateTime.Ticks,
            System.Diagnostics.Stopwatch.GetTimestamp() - stepStart);
        StepCount++;
    }

    /// <inheritdoc/>
    public void AfterStep() => mTriggers.Dispatch();

    /// <inheritdoc/>
    public void OnSceneUnloaded()
    {
        // Destroyed components removed their bodies already; a body made early for a component that
        // never woke (its object stayed inactive) is swept here.
        for (var i = mWorld.BodyList.Count - 1; i >= 0; i--)
        {
            var body = mWorld.BodyList[i];
            if (body.Tag is Component { IsDestroyed: true })
            {
                mWorld.Remove(body);
            }
        }
        mRigidbodies.RemoveAll(static r => r.IsDestroyed);
        mTriggers.ForgetDestroyed();
        // A scene that came near the reserve gets twice its need for the next one.
        ReserveContacts(2 * ContactHighWater);
    }

    /// <summary>Makes sure <paramref name="count"/> contacts are spare; a no-op when as many were reserved before.</summary>
    private void ReserveContacts(int count)
    {
        if (count <= mContactsReserved)
        {
            return;
        }
        ContactReserve.Fill(mWorld, count);
        mContactsReserved = count;
    }

    /// <summary>The world of one context, for its current engine.</summary>
    private sealed class WorldOfContext
    {
        public PhysicsWorld? World;
    }
}
