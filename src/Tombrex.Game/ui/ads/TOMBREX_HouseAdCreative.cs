using Tombrex.Game.Content;
using Tombrex.Game.Language;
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
    // Read when a creative is made, so that it speaks the language in use then.
    private static string[] sMapTaglines => [TOMBREX_Texts.Ads_MapTagline0, TOMBREX_Texts.Ads_MapTagline1, TOMBREX_Texts.Ads_MapTagline2];

    private static string[] sCarTaglines => [TOMBREX_Texts.Ads_CarTagline0, TOMBREX_Texts.Ads_CarTagline1];

    /// <summary>The creative numbered <paramref name="creative"/> (any non-negative number; wrapped into the game's maps).</summary>
    public static TOMBREX_HouseAdCreative For(int creative)
    {
        var index = (creative & int.MaxValue) % TOMBREX_ContentLibrary.MAP_COUNT;
        var map = TOMBREX_ContentLibrary.Map(index);
        var car = TOMBREX_ContentLibrary.Car(map.carIndex);
        var theme = map.theme;
        var body = car.look.shapes.Count > 0 ? car.look.shapes[0].color : Theme.Default.primary;
        var isCar = (creative & 1) == 1;
        var headline = isCar ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Ads_DriveThe, TOMBREX_ContentNames.Car(map.carIndex)) : TOMBREX_TextFormat.Of(TOMBREX_Texts.Ads_RaceThrough, TOMBREX_ContentNames.Map(index));
        var tagline = isCar ? sCarTaglines[(creative / 2) % sCarTaglines.Length] : sMapTaglines[(creative / 2) % sMapTaglines.Length];
        return new TOMBREX_HouseAdCreative(index, headline, tagline, theme.skyTop, theme.skyBottom, theme.groundDeep, theme.groundTop, body);
    }
}
