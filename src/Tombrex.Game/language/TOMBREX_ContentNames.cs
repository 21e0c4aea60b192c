using Tombrex.Game.Content;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Language;

/// <summary>
/// The names the content files give (maps, cars, chests, offer ribbons) in the interface language:
/// the resources' "MapName_N", "CarName_N" and so on, or the content file's own name for one the
/// resources do not know (a map added without a translation still shows its name).
/// </summary>
public static class TOMBREX_ContentNames
{
    public const string MAP_KEY_PREFIX = "MapName_";
    public const string CAR_KEY_PREFIX = "CarName_";
    public const string CHEST_KEY_PREFIX = "Chest_";

    public static string Map(int index) =>
        Named(MAP_KEY_PREFIX, index) ?? TOMBREX_ContentLibrary.Map(index).name;

    public static string Car(int index) =>
        Named(CAR_KEY_PREFIX, index) ?? TOMBREX_ContentLibrary.Car(index).look.displayName;

    /// <summary>A chest's title: the resources' "Chest_" + its package name, else the catalogue's own title.</summary>
    public static string Chest(PackageName packageName, string catalogueTitle) =>
        TOMBREX_Texts.ResourceManager.GetString(CHEST_KEY_PREFIX + packageName.ToString(), TOMBREX_Texts.Culture) ?? catalogueTitle;

    /// <summary>An offer's ribbon in the interface language; a ribbon the resources do not know shows as the catalogue has it.</summary>
    public static string Ribbon(string catalogueRibbon) => catalogueRibbon switch
    {
        "POPULAR" => TOMBREX_Texts.Shop_RibbonPopular,
        "BEST VALUE" => TOMBREX_Texts.Shop_RibbonBestValue,
        _ => catalogueRibbon,
    };

    private static string? Named(string prefix, int index) =>
        TOMBREX_Texts.ResourceManager.GetString(prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture), TOMBREX_Texts.Culture);
}
