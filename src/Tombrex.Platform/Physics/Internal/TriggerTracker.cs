using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// Turns the library's contact begin/end reports into one enter and one leave per pair of
/// colliders, and delivers them after the step.
/// </summary>
/// <remarks>
/// Triggers are not the library's sensors: its sensor overlap test builds new vertex arrays for
/// every overlapping pair on every step. A trigger's fixture is solid, and its contacts are
/// switched off in the pre-solve report, so that they are tracked (touching, begin, end) but never
/// push anything. A chain collider (terrain) has one child shape per edge, and the library reports each edge
/// separately: a trigger over two edges begins twice. So a count is kept per pair, and only
/// 0 -> 1 (enter) and 1 -> 0 (leave) are reported. The reports arrive while the world is locked,
/// so they are only queued here; user code runs in <see cref="Dispatch"/>, after the step.
/// </remarks>
internal sealed class TriggerTracker
{
    private static readonly Func<Collider2D, bool> IsDestroyed = static c => c.IsDestroyed;

    // Room made up front for the overlaps and reports of a busy step (a car on the ground among
    // pickups), so that the first ones of a map allocate nothing while it runs.
    private const int ReservedReports = 32;

    private readonly Dictionary<ColliderPair, int> mCounts = new(ReservedReports);
    private readonly List<ColliderPair> mScratch = [];
    private List<TriggerEvent> mPending = new(ReservedReports);
    private List<TriggerEvent> mDispatching = new(ReservedReports);

    public void Attach(World world)
    {
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
    }

    /// <summary>Number of pairs overlapping now (diagnostics and tests).</summary>
    public int OverlapCount => mCounts.Count;

    /// <summary>Delivers the queued enters and leaves, in the order they happened.</summary>
    public void Dispatch()
    {
        if (mPending.Count == 0)
        {
            return;
        }
        // Swap: a callback that disables or moves a body may queue new reports; they wait for the next step.
        (mPending, mDispatching) = (mDispatching, mPending);
        for (var i = 0; i < mDispatching.Count; i++)
        {
            var e = mDispatching[i];
            Deliver(e.Pair.First, e.Pair.Second, e.Entered);
            Deliver(e.Pair.Second, e.Pair.First, e.Entered);
        }
        mDispatching.Clear();
    }

    /// <summary>Forgets pairs and queued reports that involve destroyed colliders (after a scene unload).</summary>
    public void ForgetDestroyed()
    {
        mScratch.Clear();
        foreach (var pair in mCounts.Keys)
        {
            if (pair.Involves(IsDestroyed))
            {
                mScratch.Add(pair);
            }
        }
        for (var i = 0; i < mScratch.Count; i++)
        {
            mCounts.Remove(mScratch[i]);
        }
        mScratch.Clear();
        mPending.RemoveAll(static e => e.Pair.Involves(IsDestroyed));
    }

    private bool OnBeginContact(Contact contact)
    {
        if (TryGetTriggerPair(contact, out var pair))
        {
            ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(mCounts, pair, out _);
            count++;
            if (count == 1)
            {
                mPending.Add(new TriggerEvent(pair, Entered: true));
            }
        }
        return true;
    }

    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTriggerContact(contact))
        {
            // Re-enabled by the library at every update, so switched off at every update.
            contact.Enabled = false;
        }
    }

    private static bool IsTriggerContact(Contact contact) =>
        (contact.FixtureA.Tag is Collider2D { isTrigger: true }) || (contact.FixtureB.Tag is Collider2D { isTrigger: true });

    private void OnEndContact(Contact contact)
    {
        if (!TryGetTriggerPair(contact, out var pair))
        {
            return;
        }
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(mCounts, pair);
        if (Unsafe.IsNullRef(ref count))
        {
            return;
        }
        count--;
        if (count <= 0)
        {
            mCounts.Remove(pair);
            mPending.Add(new TriggerEvent(pair, Entered: false));
        }
    }

    private static bool TryGetTriggerPair(Contact contact, out ColliderPair pair)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.Tag is Collider2D ca && b.Tag is Collider2D cb && (ca.isTrigger || cb.isTrigger) && ca != cb)
        {
            pair = ColliderPair.Of(ca, cb);
            return true;
        }
        pair = default;
        return false;
    }

    private static void Deliver(Collider2D receiver, Collider2D other, bool entered)
    {
        var go = receiver.gameObject;
        SendTo(go, other, entered);
        // A collider on a child of a body also reports to the body's object, where the car's scripts live.
        var bodyObject = receiver.attachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != go)
        {
            SendTo(bodyObject, other, entered);
        }
    }

    private static void SendTo(GameObject go, Collider2D other, bool entered)
    {
        var components = go.Components;
        // Count captured: a component added by a callback does not hear about this overlap.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (entered)
                {
                    b.OnTriggerEnter2D(other);
                }
                else
                {
                    b.OnTriggerExit2D(other);
                }
            }
            catch (Exception ex)
            {
                // One failing handler must not stop the others or the frame.
                Engine.Current.Faults.Report($"{(entered ? "OnTriggerEnter2D" : "OnTriggerExit2D")} of {b.GetType().Name}", go.name, ex);
            }
        }
    }
}
