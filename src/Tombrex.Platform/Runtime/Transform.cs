using System.Numerics;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Position, rotation and scale of a game object, local to its parent. The world plane is x right,
/// y up, in metres; rotation is in degrees, counter-clockwise about z. The x and y Euler angles are
/// kept for components that read them (an emitter is mirrored by a negative y) and do not turn
/// anything in the plane. Main thread.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> mChildren = [];
    private Vector2 mLocalPosition;
    private Vector3 mLocalEulerAngles;
    private Vector2 mLocalScale = Vector2.One;
    private Transform? mParent;

    /// <summary>Raised after the world pose changed by a write to this transform or an ancestor.</summary>
    internal event Action<Transform>? Moved;

    public Transform? parent => mParent;

    public int childCount => mChildren.Count;

    public Transform GetChild(int index) => mChildren[index];

    public Vector2 localPosition
    {
        get => mLocalPosition;
        set
        {
            mLocalPosition = value;
            NotifyMoved();
        }
    }

    /// <summary>Local rotation about z, degrees.</summary>
    public float localRotation
    {
        get => mLocalEulerAngles.Z;
        set
        {
            mLocalEulerAngles.Z = value;
            NotifyMoved();
        }
    }

    public Vector3 localEulerAngles
    {
        get => mLocalEulerAngles;
        set
        {
            mLocalEulerAngles = value;
            NotifyMoved();
        }
    }

    public Vector2 localScale
    {
        get => mLocalScale;
        set
        {
            mLocalScale = value;
            NotifyMoved();
        }
    }

    /// <summary>World position.</summary>
    public Vector2 position
    {
        get => mParent is null ? mLocalPosition : mParent.TransformPoint(mLocalPosition);
        set => localPosition = mParent is null ? value : mParent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float rotation
    {
        get => mParent is null ? mLocalEulerAngles.Z : mParent.rotation + mLocalEulerAngles.Z;
        set => localRotation = mParent is null ? value : value - mParent.rotation;
    }

    /// <summary>World scale (the product of the local scales up the chain).</summary>
    public Vector2 lossyScale => mParent is null ? mLocalScale : mParent.lossyScale * mLocalScale;

    /// <summary>The world direction of the local x axis.</summary>
    public Vector2 right
    {
        get
        {
            var radians = rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    /// <summary>The world direction of the local y axis.</summary>
    public Vector2 up
    {
        get
        {
            var radians = rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector2 worldPosition, float worldRotation)
    {
        var parentRotation = mParent?.rotation ?? 0f;
        mLocalPosition = mParent is null ? worldPosition : mParent.InverseTransformPoint(worldPosition);
        mLocalEulerAngles.Z = worldRotation - parentRotation;
        NotifyMoved();
    }

    /// <summary>Maps a point from this transform's local space to the world.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var scaled = local * mLocalScale;
        var radians = mLocalEulerAngles.Z * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var rotated = new Vector2((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos));
        var inParent = rotated + mLocalPosition;
        return mParent is null ? inParent : mParent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var inParent = mParent is null ? world : mParent.InverseTransformPoint(world);
        var offset = inParent - mLocalPosition;
        var radians = -mLocalEulerAngles.Z * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var rotated = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        return new Vector2(
            mLocalScale.X == 0f ? 0f : rotated.X / mLocalScale.X,
            mLocalScale.Y == 0f ? 0f : rotated.Y / mLocalScale.Y);
    }

    /// <summary>Makes this transform a child of <paramref name="newParent"/> (null: a root).</summary>
    /// <param name="newParent">The new parent.</param>
    /// <param name="worldPositionStays">Keep the world pose (true) or the local values (false).</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == mParent)
        {
            return;
        }
        for (var t = newParent; t is not null; t = t.mParent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");
            }
        }
        var worldPosition = position;
        var worldRotation = rotation;
        mParent?.mChildren.Remove(this);
        mParent = newParent;
        newParent?.mChildren.Add(this);
        // A child belongs to its parent's scene, so that an object made under a persistent one
        // (kept across scene loads) is kept too and found by name in every later scene.
        if (newParent is not null && newParent.gameObject.scene != gameObject.scene)
        {
            SceneMoves.MoveToScene(gameObject, newParent.gameObject.scene);
        }
        gameObject.OnParentChanged();
        if (worldPositionStays)
        {
            SetPositionAndRotation(worldPosition, worldRotation);
        }
        else
        {
            NotifyMoved();
        }
    }

    /// <summary>The first child with this name, searched depth first; null when none.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in mChildren)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
            var deeper = child.Find(childName);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    internal List<Transform> Children => mChildren;

    private void NotifyMoved()
    {
        Moved?.Invoke(this);
        // PERF: plain loop, no enumerator allocation.
        for (var i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].NotifyMoved();
        }
    }
}
