using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Ads;

/// <summary>
/// What one house advertisement shows: a map of the game or a car of the game, with its words and
/// colours. Even creatives advertise a map, odd ones a car, both taken from the game's content.
/// </summary>
public sealed record TOMBREX_HouseAdCreative(
    int mapIndex,
    string headline,
    string tagline,
    Color skyTop,
    Color skyBottom,
    Color groundFar,
    Color groundNear,
    Color carColor)
{
    private static readonly string[] sMapTaglines =
    [
        "Tilt, flip and fly over every hill. How far can one tank take you?",
        "Collect coins, grab fuel and race the clock to the finish flag.",
        "New hills, new tricks. Beat your best time and top the rankings!",
    ];

    private static readonly string[] sCarTaglines =
    [
        "Upgrade the engine, the grip and the tank, and leave the hills behind.",
        "Every car has its own map. Unlock it and take it for a spin!",
    ];

    /// <summary>The creative numbered <paramref name="creative"/> (any non-negative number; wrapped into the game's maps).</summary>
    public static TOMBREX_HouseAdCreative For(int creative)
    {
        var index = (creative & int.MaxValue) % TOMBREX_ContentLibrary.MAP_COUNT;
        var map = TOMBREX_ContentLibrary.Map(index);
        var car = TOMBREX_ContentLibrary.Car(map.carIndex);
        var theme = map.theme;
        var body = car.look.shapes.Count > 0 ? car.look.shapes[0].color : Theme.Default.primary;
        var isCar = (creative & 1) == 1;
        var headline = isCar ? "Drive the " + car.look.displayName : "Race through " + map.name;
        var tagline = isCar ? sCarTaglines[(creative / 2) % sCarTaglines.Length] : sMapTaglines[(creative / 2) % sMapTaglines.Length];
        return new TOMBREX_HouseAdCreative(index, headline, tagline, theme.skyTop, theme.skyBottom, theme.groundDeep, theme.groundTop, body);
    }
}
