using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// The nearest hit of a ray on a set of layers. The library's ray cast has no layer mask and reports
/// every fixture along the ray, so the filter lives in the callback: -1 skips a fixture, returning
/// the fraction clips the ray so that only nearer fixtures are reported afterwards.
/// </summary>
/// <remarks>PERF: one cached callback and state in fields, so that a ray allocates nothing. Main thread, not re-entrant.</remarks>
internal sealed class RaycastQuery
{
    /// <summary>A ray with no finite length is cut here: the library's tree needs a finite segment.</summary>
    public const float MaxDistance = 10_000f;

    private readonly RayCastReportFixtureDelegate mReport;
    private int mLayerMask;
    private Collider2D? mCollider;
    private Vector2 mPoint;
    private Vector2 mNormal;
    private float mFraction;

    public RaycastQuery() => mReport = Report;

    public RaycastHit2D Run(World world, Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // NaN distances fail this test too.
        if (!(distance > 0f) || !(direction.LengthSquared() > 1e-12f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return default;
        }
        var length = MathF.Min(distance, MaxDistance);
        var end = origin + (Vector2.Normalize(direction) * length);
        mLayerMask = layerMask;
        mCollider = null;
        mFraction = 1f;
        world.RayCast(mReport, origin.ToAether(), end.ToAether());
        var hit = default(RaycastHit2D);
        if (mCollider is not null)
        {
            hit.collider = mCollider;
            hit.point = mPoint;
            hit.normal = mNormal;
            hit.fraction = mFraction;
            hit.distance = mFraction * length;
        }
        mCollider = null;
        return hit;
    }

    private float Report(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || collider.isTrigger || (mLayerMask & (1 << collider.gameObject.layer)) == 0)
        {
            return -1f;
        }
        if (fraction <= mFraction)
        {
            mCollider = collider;
            mPoint = point.ToNumerics();
            mNormal = normal.ToNumerics();
            mFraction = fraction;
        }
        return fraction;
    }
}
