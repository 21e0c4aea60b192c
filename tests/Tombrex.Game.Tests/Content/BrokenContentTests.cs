using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>A broken content file fails at load with one line naming the file and the field.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-content-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        CopyDirectory(TOMBREX_ContentPaths.Root, mFolder);
        TOMBREX_ContentPaths.OverrideRoot(mFolder);
        TOMBREX_ContentLibrary.Clear();
    }

    public void Dispose()
    {
        TOMBREX_ContentPaths.OverrideRoot(null);
        TOMBREX_ContentLibrary.Clear();
        Directory.Delete(mFolder, recursive: true);
    }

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
        File.WriteAllText(Path.Combine(mFolder, "maps", "map_2.json"), "{ \"totalDistanceForCurrentMap\": 10, oops");

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(2));

        Assert.StartsWith("maps/map_2.json: is not JSON", error.Message, StringComparison.Ordinal);
        AssertOneLine(error);
    }

    [Theory]
    [InlineData("cars/car_1.json", "accelerationBrake", "accelerationBrake")]
    [InlineData("cars/car_1.json", "wheelRadius", "body.wheelRadius")]
    [InlineData("maps/map_1.json", "totalDistanceForCurrentMap", "totalDistanceForCurrentMap")]
    [InlineData("maps/map_1.json", "seed", "terrain.seed")]
    public void A_missing_field_names_the_file_and_the_field(string file, string removed, string expectedField)
    {
        RemoveField(file, removed);

        var error = Assert.Throws<TOMBREX_ContentException>(() => Load(file));

        Assert.Equal(file, error.File);
        Assert.Equal(expectedField, error.Field);
        Assert.Equal($"{file}: field '{expectedField}' is missing", error.Message);
    }

    [Fact]
    public void A_wheel_material_the_content_does_not_define_is_named()
    {
        var path = Path.Combine(mFolder, "cars", "car_1.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tyre_Sport\"", "\"Tyre_Made_Up\"", StringComparison.Ordinal));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Car(1));

        Assert.Equal("listPhysicMaterialsForWheel[1]", error.Field);
        Assert.Contains("Tyre_Made_Up", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_field_of_the_wrong_kind_is_named()
    {
        var path = Path.Combine(mFolder, "maps", "map_1.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"priceFuelForGem\": 2", "\"priceFuelForGem\": \"two\"", StringComparison.Ordinal));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal("maps/map_1.json: field 'priceFuelForGem' must be a number", error.Message);
    }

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

    private void RemoveField(string file, string field)
    {
        var path = Path.Combine(mFolder, file);
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.True(RemoveAnywhere(node, field), $"{field} not found in {file}");
        File.WriteAllText(path, node.ToJsonString());
    }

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

    private static void CopyDirectory(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
