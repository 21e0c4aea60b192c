/*
 * Breaks one thing at a time in a temporary copy of the content and checks that loading it throws
 * a TOMBREX_ContentException that points at the damage. Each test damages a file of its copy by
 * deleting it, replacing text or editing its JSON, and only then asks TOMBREX_ContentLibrary for
 * the car or map. Disposing the copy puts the shipped folder back.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>A broken content file fails at load with one line naming the file and the field.</summary>
[Collection(ProcessWide.Name)]
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts from an undamaged copy.
    /// </summary>
    private readonly ContentFolderCopy mCopy = new();

    private string mFolder => mCopy.Folder;

    public void Dispose() => mCopy.Dispose();

    [Fact]
    public void A_missing_car_file_names_the_file()
    {
        File.Delete(Path.Combine(mFolder, "cars", "car_3.json"));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Car(3));

        Assert.Equal("cars/car_3.json", error.File);
        Assert.StartsWith("cars/car_3.json: is missing", error.Message, StringComparison.Ordinal);
        AssertOneLine(error);
    }

    [Fact]
    public void A_file_that_is_not_json_names_the_file()
    {
        // The first member is well formed and the text goes wrong after it, so the parser has to
        // fail partway through the file.
        File.WriteAllText(Path.Combine(mFolder, "maps", "map_2.json"), "{ \"totalDistanceForCurrentMap\": 10, oops");

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(2));

        Assert.StartsWith("maps/map_2.json: is not JSON", error.Message, StringComparison.Ordinal);
        AssertOneLine(error);
    }

    /// <summary>
    /// The second value is the bare key to remove, the third the path the error must give:
    /// `wheelRadius` is taken out wherever it is found, and the error has to say
    /// `body.wheelRadius`.
    /// </summary>
    [Theory]
    [InlineData("cars/car_1.json", "accelerationBrake", "accelerationBrake")]
    [InlineData("cars/car_1.json", "wheelRadius", "body.wheelRadius")]
    [InlineData("maps/map_1.json", "totalDistanceForCurrentMap", "totalDistanceForCurrentMap")]
    [InlineData("maps/map_1.json", "seed", "terrain.seed")]
    [InlineData("maps/map_1.json", "name", "name")]
    [InlineData("maps/map_1.json", "themeId", "themeId")]
    [InlineData("maps/map_1.json", "sun", "theme.sun")]
    [InlineData("maps/map_1.json", "accentColor", "scenery.accentColor")]
    public void A_missing_field_names_the_file_and_the_field(string file, string removed, string expectedField)
    {
        RemoveField(file, removed);

        var error = Assert.Throws<TOMBREX_ContentException>(() => Load(file));

        Assert.Equal(file, error.File);
        Assert.Equal(expectedField, error.Field);
        Assert.Equal($"{file}: field '{expectedField}' is missing", error.Message);
    }

    /// <summary>
    /// Each row gives the field the error must name, the edit of the medals object and the start of
    /// the reason. A wrong order is reported on `medals` as a whole, a bad single value on its own
    /// field. Silver equal to gold is refused, so the order is strict; 0 and 3600 are refused, so
    /// both limits are exclusive. A bronze of -80 breaks the order too, but the range is what must
    /// be reported.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenMedals => new()
    {
        { "medals", m => m["silver"] = m["gold"]!.GetValue<double>(), "must be faster for a better medal (gold < silver < bronze)" },
        { "medals", m => m["bronze"] = 10, "must be faster for a better medal (gold < silver < bronze)" },
        { "medals.gold", m => m["gold"] = 0, "must be a race time in seconds, above 0 and under an hour" },
        { "medals.bronze", m => m["bronze"] = -80, "must be a race time in seconds, above 0 and under an hour" },
        { "medals.bronze", m => m["bronze"] = 3600, "must be a race time in seconds, above 0 and under an hour" },
        { "medals.silver", m => m["silver"] = "quick", "must be a number" },
        { "medals.silver", m => m.Remove("silver"), "is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenMedals))]
    public void Medal_times_that_are_not_faster_for_a_better_medal_or_not_a_time_are_refused_with_the_reason(string field, Action<JsonObject> breakMedals, string reason)
    {
        mCopy.Edit("maps/map_1.json", m => breakMedals(m["medals"]!.AsObject()));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal(field, error.Field);
        // Only the start is compared, so the message may go on after the reason, as long as it
        // stays on one line.
        Assert.StartsWith($"maps/map_1.json: field '{field}' {reason}", error.Message, StringComparison.Ordinal);
        AssertOneLine(error);
    }

    /// <summary>
    /// Leaving out all the medals is allowed, while leaving out one is not: the last row of
    /// BrokenMedals removes silver alone and is refused.
    /// </summary>
    [Fact]
    public void A_map_without_medals_reads_as_one_without_medal_times()
    {
        mCopy.Edit("maps/map_1.json", m => m.Remove("medals"));

        Assert.False(TOMBREX_ContentLibrary.Map(1).specifications.medalTimes.IsSet);
    }

    [Fact]
    public void A_wheel_material_the_content_does_not_define_is_named()
    {
        var path = Path.Combine(mFolder, "cars", "car_1.json");
        // The index 1 expected below is the place of Tyre_Sport in the shipped list, so reordering
        // that list means changing the test. If the name is not in the file, nothing is replaced
        // and the test fails because no exception comes.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tyre_Sport\"", "\"Tyre_Made_Up\"", StringComparison.Ordinal));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Car(1));

        Assert.Equal("listPhysicMaterialsForWheel[1]", error.Field);
        Assert.Contains("Tyre_Made_Up", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_field_of_the_wrong_kind_is_named()
    {
        var path = Path.Combine(mFolder, "maps", "map_1.json");
        // The match needs the shipped price and spacing exactly; after a change of either, the
        // file stays as it was and Assert.Throws fails.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"priceFuelForGem\": 2", "\"priceFuelForGem\": \"two\"", StringComparison.Ordinal));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal("maps/map_1.json: field 'priceFuelForGem' must be a number", error.Message);
    }

    /// <summary>
    /// The first two values are a piece of the shipped text and what replaces it. The indexes in
    /// the expected fields count from 0 in the shipped order, so `scenery.kinds[1]` is the second
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("\"themeId\": \"countryside\"", "\"themeId\": \"jungle\"", "themeId", "'jungle' is not a TOMBREX_MapThemeId name")]
    [InlineData("\"kind\": \"hills\"", "\"kind\": \"volcano\"", "theme.parallax[0].kind", "'volcano' is not a TOMBREX_RidgeKind name")]
    [InlineData("\"fence\"", "\"windmill\"", "scenery.kinds[1]", "'windmill' is not one of")]
    public void A_look_the_game_does_not_draw_is_named(string shipped, string broken, string expectedField, string expectedProblem)
    {
        var path = Path.Combine(mFolder, "maps", "map_1.json");
        var text = File.ReadAllText(path);
        // Checked first so that a change of the shipped file fails here with the missing text, and
        // because ReplaceFirst needs a match.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        // Only the first match is broken, so that a value used several times still leaves one bad
        // entry for the error to name.
        File.WriteAllText(path, ReplaceFirst(text, shipped, broken));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal(expectedField, error.Field);
        Assert.StartsWith($"maps/map_1.json: field '{expectedField}' {expectedProblem}", error.Message, StringComparison.Ordinal);
        AssertOneLine(error);
    }

    /// <summary>
    /// The text must contain `from`: otherwise IndexOf gives -1 and taking the span throws.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }

    /// <summary>
    /// The folder picks the loader, but the number is fixed at 1, so a row for another car or map
    /// would damage one file and load a different one.
    /// </summary>
    private static void Load(string file)
    {
        if (file.StartsWith("cars", StringComparison.Ordinal))
        {
            TOMBREX_ContentLibrary.Car(1);
        }
        else
        {
            TOMBREX_ContentLibrary.Map(1);
        }
    }

    /// <summary>
    /// Fails by itself when the key is not in the file, so a renamed field is not mistaken for a
    /// loader that accepts a missing one.
    /// </summary>
    private void RemoveField(string file, string field)
    {
        var path = Path.Combine(mFolder, file);
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.True(RemoveAnywhere(node, field), $"{field} not found in {file}");
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>
    /// Looks at an object's own keys before going into its children, and stops after the first
    /// removal, so a key that occurs twice loses one occurrence. Arrays are not searched, so a key
    /// inside a list element counts as not found.
    /// </summary>
    private static bool RemoveAnywhere(System.Text.Json.Nodes.JsonObject node, string field)
    {
        if (node.Remove(field))
        {
            return true;
        }
        foreach (var (_, child) in node)
        {
            if (child is System.Text.Json.Nodes.JsonObject inner && RemoveAnywhere(inner, field))
            {
                return true;
            }
        }
        return false;
    }

    private static void AssertOneLine(Exception error) => Assert.DoesNotContain('\n', error.Message);
}
