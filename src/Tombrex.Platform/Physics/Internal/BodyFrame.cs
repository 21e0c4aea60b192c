using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// Maps points of a collider's local space (scale included) into the local space of the body it
/// is attached to (position and rotation only: a body has no scale).
/// </summary>
internal readonly struct BodyFrame
{
    private readonly Transform mCollider;
    private readonly Vector2 mOrigin;
    private readonly float mSin;
    private readonly float mCos;

    public BodyFrame(Transform collider, Vector2 bodyPosition, float bodyRotationDegrees)
    {
        mCollider = collider;
        mOrigin = bodyPosition;
        (mSin, mCos) = MathF.SinCos(-bodyRotationDegrees * Angles.DegToRad);
    }

    public Vector2 ToBody(Vector2 colliderLocal)
    {
        var d = mCollider.TransformPoint(colliderLocal) - mOrigin;
        return new Vector2((d.X * mCos) - (d.Y * mSin), (d.X * mSin) + (d.Y * mCos));
    }

    /// <summary>A length of the collider's space in metres (a circle stays a circle: the larger scale wins).</summary>
    public float ScaleLength(float length)
    {
        var scale = mCollider.lossyScale;
        return length * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
