/*
 * Checks the conversions between enumeration values and their zero-based positions, in both
 * directions. Car codes start at 11111, so a position and a code are different numbers; the way
 * back reports success and writes its result through a ref argument.
 */
using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Data;

public sealed class EnumerationPositionTests
{
    /// <summary>
    /// Low must come first although its code is negative. Enum.GetValues sorts by unsigned
    /// magnitude and would put -5 last, so positions cannot simply be taken from its order.
    /// </summary>
    private enum Signed
    {
        Low = -5,
        Zero = 0,
        High = 7,
    }

    [Fact]
    public void PositionsFollowAscendingCodesNotTheCodes()
    {
        Assert.Equal(0, PELDU_GameUtils.GetEnumIndex(Car.Car_0));
        Assert.Equal(9, PELDU_GameUtils.GetEnumIndex(Car.Car_9));
        Assert.Equal(0, PELDU_GameUtils.GetEnumIndex(CarUpgradeProperty.Fuel));
        Assert.Equal(3, PELDU_GameUtils.GetEnumIndex(CarUpgradeProperty.Engine));
        Assert.Equal(0, PELDU_GameUtils.GetEnumIndex(Signed.Low));
        Assert.Equal(2, PELDU_GameUtils.GetEnumIndex(Signed.High));
    }

    /// <summary>
    /// 5 is a valid position but no declared code, and the lookup goes by code.
    /// </summary>
    [Fact]
    public void AnUndeclaredValueHasNoPosition() => Assert.Equal(-1, PELDU_GameUtils.GetEnumIndex((Car)5));

    [Theory]
    [InlineData(9, true, Car.Car_9)]
    [InlineData(0, true, Car.Car_0)]
    [InlineData(10, false, Car.Car_4)]
    [InlineData(-1, false, Car.Car_4)]
    public void IndexesConvertToCarsWithinRange(int index, bool converted, Car expected)
    {
        // The start value doubles as the expected value of the failing cases: index 10 answers
        // false and must leave Car_4 in place.
        var car = Car.Car_4;
        Assert.Equal(converted, PELDU_GameUtils.TryToConvertIndexIntoEnum(index, ref car));
        Assert.Equal(expected, car);
    }

    [Theory]
    [InlineData(3, true, MapLevel.MAP_LEVEL_3)]
    [InlineData(10, false, MapLevel.MAP_LEVEL_5)]
    [InlineData(-1, false, MapLevel.MAP_LEVEL_5)]
    public void IndexesConvertToMapsWithinRange(int index, bool converted, MapLevel expected)
    {
        var map = MapLevel.MAP_LEVEL_5;
        Assert.Equal(converted, PELDU_GameUtils.ConvertIndexToMapLevelEnum(index, ref map));
        Assert.Equal(expected, map);
    }
}
