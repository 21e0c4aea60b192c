namespace Tombrex.Game.Content;

/// <summary>Where the content files are: the "content" folder beside the game's assembly.</summary>
public static class TOMBREX_ContentPaths
{
    public const string PhysicsMaterialsFile = "physics_materials.json";

    private static string? sRootOverride;

    /// <summary>The content folder.</summary>
    public static string Root => sRootOverride ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Points the content folder elsewhere (tests); null goes back to the shipped folder.</summary>
    public static void OverrideRoot(string? folder) => sRootOverride = folder;

    public static string CarFile(int index) => $"cars/car_{index}.json";

    public static string MapFile(int index) => $"maps/map_{index}.json";

    public static string UpgradePriceFile(int carIndex) => $"upgrades/car_{carIndex}_prices.json";
}
