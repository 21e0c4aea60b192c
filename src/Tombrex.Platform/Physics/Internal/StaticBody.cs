using nkast.Aether.Physics2D.Dynamics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// The one static body of an object's colliders when no <see cref="Rigidbody2D"/> carries them:
/// all of them share it, and it follows the object's transform when code moves it.
/// </summary>
/// <remarks>
/// The library walks every body of the world several times a step, static ones included, so a body
/// per collider made an object of hundreds of colliders (the solid ground under a map's line) cost
/// more than the cars. One body with many shapes costs nothing while nothing touches it.
/// </remarks>
internal sealed class StaticBody
{
    private readonly PhysicsWorld mWorld;
    private readonly Transform mTransform;
    private readonly Action<Transform> mOnTransformMoved;
    private int mUsers;

    public StaticBody(PhysicsWorld world, Transform transform)
    {
        mWorld = world;
        mTransform = transform;
        mOnTransformMoved = OnTransformMoved;
        Body = world.CreateBody(this, transform.position, transform.rotation, BodyType.Static);
        // Static shapes never need the continuous-collision pass, which would allocate every step.
        Body.IgnoreCCD = true;
        transform.Moved += mOnTransformMoved;
    }

    public Body Body { get; }

    public PhysicsWorld World => mWorld;

    /// <summary>True once the last collider let go of it: its body is out of the world.</summary>
    public bool IsReleased { get; private set; }

    public void AddUser() => mUsers++;

    /// <summary>One collider lets go; the last one takes the body out of the world.</summary>
    public void RemoveUser()
    {
        if (--mUsers > 0 || IsReleased)
        {
            return;
        }
        IsReleased = true;
        mTransform.Moved -= mOnTransformMoved;
        mWorld.RemoveBody(Body);
    }

    private void OnTransformMoved(Transform moved)
    {
        if (IsReleased || mWorld.IsSyncingPoses)
        {
            return;
        }
        lock (PhysicsLibraryGate.Gate)
        {
            Body.SetTransform(moved.position.ToAether(), moved.rotation * Angles.DegToRad);
        }
    }
}
