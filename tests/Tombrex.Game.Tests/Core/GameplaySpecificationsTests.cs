/*
 * Checks that the victory rewards are drawn from a half-open range, and that equal bounds still
 * give a value.
 */
using Tombrex.Game.Core;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Core;

public sealed class GameplaySpecificationsTests
{
    [Fact]
    public void Victory_bonus_draws_stay_within_min_inclusive_and_max_exclusive()
    {
        GameRandom.Seed(7);
        var tuning = new TOMBREX_GameplaySpecifications { minCoinsWillBeClaimedWhenVictory = 10, maxCoinsWillBeClaimedWhenVictory = 13 };

        // With three possible values, 300 draws make a missing one practically impossible, and the
        // fixed seed keeps the sequence repeatable.
        var draws = Enumerable.Range(0, 300).Select(_ => tuning.AmountCoinsWillBeClaimedWhenVictory).ToHashSet();

        Assert.Equal([10, 11, 12], draws.Order());
    }

    [Fact]
    public void Equal_bounds_draw_the_minimum()
    {
        // Read strictly, 4 inclusive to 4 exclusive is empty; the draw must still answer 4.
        var tuning = new TOMBREX_GameplaySpecifications { minGemsWillBeClaimedWhenVictory = 4, maxGemsWillBeClaimedWhenVictory = 4 };

        Assert.Equal(4, tuning.AmountGemsWillBeClaimedWhenVictory);
    }
}
