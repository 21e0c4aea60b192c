using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>
/// Where the content files are: inside the platform's content folder (<see cref="Application.contentPath"/>,
/// the "content" folder beside the game's assembly unless a host or a test points it elsewhere).
/// </summary>
public static class TOMBREX_ContentPaths
{
    public const string PhysicsMaterialsFile = "physics_materials.json";

    /// <summary>The content folder.</summary>
    public static string Root => Application.contentPath;

    public static string CarFile(int index) => $"cars/car_{index}.json";

    public static string MapFile(int index) => $"maps/map_{index}.json";

    public static string UpgradePriceFile(int carIndex) => $"upgrades/car_{carIndex}_prices.json";
}
