/*
 * Checks that the enumerations naming the maps agree in length with
 * TOMBREX_ContentLibrary.MAP_COUNT, and that this count follows the numbered files in the maps
 * folder. The library is static and shared, so each test clears it before reading the count. Tests
 * that add or delete a map do so in a ContentFolderCopy and clear the library only after the
 * change.
 */
using Tombrex.Game.Content;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Content;

/// <summary>The map files say how many maps there are; what names each map is held to them.</summary>
[Collection(ProcessWide.Name)]
public sealed class MapCountTests
{
    public static TheoryData<string, int> MapEnumerations => new()
    {
        { nameof(MapLevel), Enum.GetValues<MapLevel>().Length },
        { nameof(TOMBREX_MapThemeId), Enum.GetValues<TOMBREX_MapThemeId>().Length },
        // The garage steps each car along the maps' order by the map of the same position.
        { nameof(Car), Enum.GetValues<Car>().Length },
    };

    [Theory]
    [MemberData(nameof(MapEnumerations))]
    public void Each_enumeration_of_the_maps_has_one_value_for_every_map_file(string enumeration, int values)
    {
        TOMBREX_ContentLibrary.Clear();

        Assert.True(values == TOMBREX_ContentLibrary.MAP_COUNT, $"{enumeration} has {values} values for {TOMBREX_ContentLibrary.MAP_COUNT} map files");
    }

    /// <summary>
    /// The ten maps are 0 to 9, so map_10 makes eleven. A padded number or a letter adds no map and
    /// leaves ten. With map_11 added, map_10 is the gap, and null stands for the expected refusal.
    /// </summary>
    [Theory]
    [InlineData("map_10.json", 11)]
    [InlineData("map_010.json", 10)]
    [InlineData("map_x.json", 10)]
    [InlineData("map_11.json", null)]
    public void An_added_map_file_is_one_more_map_and_a_gap_is_refused_by_name(string added, int? expected)
    {
        using var copy = new ContentFolderCopy();
        File.Copy(Path.Combine(copy.Folder, "maps", "map_9.json"), Path.Combine(copy.Folder, "maps", added));
        TOMBREX_ContentLibrary.Clear();

        if (expected is { } count)
        {
            Assert.Equal(count, TOMBREX_ContentLibrary.MAP_COUNT);
            // Indices start at 0, so a count of 11 puts the last map at index 10.
            Assert.Equal(count - 1, TOMBREX_ContentLibrary.Map(count - 1).index);
        }
        else
        {
            var refusal = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.MAP_COUNT);
            // The refusal names the file that is absent, not the one that was added.
            Assert.Equal("maps/map_10.json", refusal.File);
        }
    }

    [Fact]
    public void A_content_folder_without_its_first_map_is_refused_by_name()
    {
        using var copy = new ContentFolderCopy();
        File.Delete(Path.Combine(copy.Folder, "maps", "map_0.json"));
        TOMBREX_ContentLibrary.Clear();

        var refusal = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.MAP_COUNT);
        Assert.Equal("maps/map_0.json", refusal.File);
    }
}
