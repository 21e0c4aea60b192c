using Tombrex.Game.Content;

namespace Tombrex.Game.Language;

/// <summary>
/// The names of the maps and cars in the interface language: the resources' "MapName_N" and
/// "CarName_N", or the content file's own name for one the resources do not know (a map added
/// without a translation still shows its name).
/// </summary>
public static class TOMBREX_ContentNames
{
    public const string MAP_KEY_PREFIX = "MapName_";
    public const string CAR_KEY_PREFIX = "CarName_";

    public static string Map(int index) =>
        Named(MAP_KEY_PREFIX, index) ?? TOMBREX_ContentLibrary.Map(index).name;

    public static string Car(int index) =>
        Named(CAR_KEY_PREFIX, index) ?? TOMBREX_ContentLibrary.Car(index).look.displayName;

    private static string? Named(string prefix, int index) =>
        TOMBREX_Texts.ResourceManager.GetString(prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture), TOMBREX_Texts.Culture);
}
