using static Tombrex.Game.Core.TOMBREX_GameplaySpecifications;

namespace Tombrex.Game.Gameplay;

/// <summary>Which of a map's distance awards a run has reached, each given once.</summary>
internal sealed class TOMBREX_DistanceAwards
{
    private bool[] mGiven = [];

    /// <summary>Starts a run with none of <paramref name="count"/> awards given.</summary>
    public void Reset(int count) => mGiven = new bool[count];

    /// <summary>
    /// The first award from <paramref name="from"/> on that <paramref name="distance"/> reaches and
    /// that was not given, marked given; -1 when there is none, or when the list is not the one the
    /// run started with.
    /// </summary>
    public int TakeReached(List<AwardDistance> awards, int distance, int from)
    {
        if (awards.Count != mGiven.Length)
        {
            return -1;
        }
        // PERF: plain loop over the award list; runs every physics step.
        for (var i = from; i < awards.Count; i++)
        {
            if (!mGiven[i] && distance >= awards[i].distanceToClaimAward)
            {
                mGiven[i] = true;
                return i;
            }
        }
        return -1;
    }
}
