using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The fuel cans of the run's track, as a player sees them: whether one not yet taken stands
/// within sight ahead of the car. The cans are gathered once, when the track is there; afterwards
/// nothing allocates. Main thread.
/// </summary>
public sealed class TOMBREX_FuelCansAhead
{
    private readonly List<TOMBREX_ScoreItem> mCans = [];
    private bool mGathered;

    /// <summary>True when a can not yet taken stands between x and x + reach.</summary>
    public bool AnyWithin(float x, float reach)
    {
        if (!mGathered)
        {
            Gather();
        }
        for (var i = 0; i < mCans.Count; i++)
        {
            var can = mCans[i];
            if (can.IsDestroyed || can.Fade || !can.gameObject.activeInHierarchy)
            {
                continue;
            }
            var canX = can.transform.position.X;
            if (canX > x && canX <= x + reach)
            {
                return true;
            }
        }
        return false;
    }

    private void Gather()
    {
        mGathered = true;
        foreach (var item in Component.FindObjectsOfType<TOMBREX_ScoreItem>())
        {
            if (item.type == TOMBREX_ScoreType.Fuel)
            {
                mCans.Add(item);
            }
        }
    }
}
